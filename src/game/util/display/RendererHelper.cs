namespace Fennick;

public static class RendererHelper
{
    /// <summary>Replaces one material, in a new list: the old one may be shared.</summary>
    public static void SetMaterial(MeshRenderer renderer, int index, Material? material)
    {
        Material?[] materials = [.. renderer.Materials];
        materials[index] = material;
        renderer.Materials = materials;
    }
}
