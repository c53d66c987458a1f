namespace Starloom.Missions.OrbitTransfers;

/// <summary>A second name for <see cref="TransferSceneController"/>.</summary>
public sealed class TransferSceneControllerNew : TransferSceneController;
