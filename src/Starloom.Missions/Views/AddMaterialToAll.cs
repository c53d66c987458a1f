namespace Starloom.Missions.Views;

/// <summary>Gives every mesh of an object and its children one material.</summary>
public sealed class AddMaterialToAll : Component
{
    public Material material = null!;

    protected override void OnStart()
    {
        foreach (var mesh in Owner.GetAllInChildren<MeshRenderer>())
            mesh.Material = material;
    }
}
