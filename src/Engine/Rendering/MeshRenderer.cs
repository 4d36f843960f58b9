namespace Engine.Rendering;

/// <summary>Draws the mesh of the <see cref="MeshFilter"/> on its object once per material, in
/// order (a renderer without materials draws once, plain), so an added material such as a hit
/// flash draws over the ones before it.</summary>
public class MeshRenderer : Renderer
{
    protected virtual Mesh? GetMesh() => sceneObject.GetComponent<MeshFilter>()?.sharedMesh;

    public override Bounds bounds
    {
        get
        {
            var mesh = GetMesh();
            if (mesh is null)
            {
                return new Bounds(transform.position, Vector3.zero);
            }
            var local = mesh.bounds;
            var m = transform.localToWorldMatrix;
            var result = new Bounds(m.MultiplyPoint3x4(local.center), Vector3.zero);
            var e = local.extents;
            for (var i = 0; i < 8; i++)
            {
                var corner = local.center + new Vector3((i & 1) == 0 ? -e.x : e.x, (i & 2) == 0 ? -e.y : e.y, (i & 4) == 0 ? -e.z : e.z);
                result.Encapsulate(m.MultiplyPoint3x4(corner));
            }
            return result;
        }
    }

    internal override void Render(IDrawDevice device, Camera camera)
    {
        var mesh = GetMesh();
        if (mesh is null || mesh.vertexCount == 0)
        {
            return;
        }
        var model = transform.localToWorldMatrix;
        var materials = SharedMaterialsView;
        if (materials.Length == 0)
        {
            device.DrawMesh(mesh, model, null);
        }
        foreach (var m in materials)
        {
            device.DrawMesh(mesh, model, m);
        }
        isVisible = true;
    }
}
