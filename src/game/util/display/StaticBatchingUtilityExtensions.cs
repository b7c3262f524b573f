using System.Diagnostics;

/// <summary>Combines the meshes of scenery, so that they are drawn together.</summary>
public static class StaticBatchingUtilityExtensions
{
    /// <summary>The objects with the tag; without one, all that have a mesh.</summary>
    public static void CombineEntireScene(string withTag = "") =>
        Combine(withTag == "" ? ObjectsWithMesh(_ => true) : Scenes.FindAllByTag(withTag), "meshes");

    /// <summary>The meshes that are marked as static, except those that a replay hides.</summary>
    public static void CombineAllLighmappedObjects() => Combine(
        ObjectsWithMesh(renderer => renderer.IsStatic && renderer.FindUpward<VortaReplayRecordable>() is null),
        "lightmapped meshes");

    private static List<SceneObject> ObjectsWithMesh(Func<MeshRenderer, bool> condition) =>
        [.. Scenes.FindAll<MeshRenderer>().Where(condition).Select(renderer => renderer.SceneObject)];

    private static void Combine(List<SceneObject> objects, string what)
    {
        var watch = Stopwatch.StartNew();
        StaticBatch.Combine(objects, new("static_mesh_root"));
        Log.Info($"combined {objects.Count} {what} in {watch.Elapsed.TotalSeconds:0.###} seconds");
    }
}
