namespace Starloom.Transfers.Planners;

/// <summary>Names the free return among the transfers. It has no closed form: the free-return scenes search for it.</summary>
public sealed class LunarFreeReturn;
