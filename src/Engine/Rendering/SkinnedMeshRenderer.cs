namespace Engine.Rendering;

/// <summary>A character's mesh. There is no skinning here: the mesh is drawn as it is, placed
/// by the renderer's object.</summary>
public sealed class SkinnedMeshRenderer : MeshRenderer
{
    public Mesh? sharedMesh { get; set; }

    public Transform[] bones { get; set; } = [];

    public Transform? rootBone { get; set; }

    protected override Mesh? GetMesh() => sharedMesh ?? base.GetMesh();
}
