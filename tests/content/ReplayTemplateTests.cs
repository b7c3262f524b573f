/*
 * Guards the table that links replay ids to templates, from two sides. One test checks the ids
 * themselves: distinct, equal to the one on the template, and none of the released ones lost. The
 * other walks the templates and scenes, asks FlawOf about each component and reports the flaws
 * together in a single failure.
 */
using Fennick.Replays;

namespace Trusswright.Tests;

public sealed class ReplayTemplateTests : IDisposable
{
    /// <summary>Players' replays hold these ids. Add to the list, and take none away.</summary>
    private const string ReleasedIds = """
        Sound SpatialSound PickupTruck CargoVan DumpTruckArticulated Joint Wood StruttedWood WoodRoad Steel StruttedSteel
        SteelRoad Cable CableSnap Confetti Crash Explosion Fire GoldSparkle Planks Splash SplinterTrail StarSparkle
        SteelSparks WoodSplinters Catapult Crate Fence RedExplosiveBarrel Signpost Smasher Finish Checkpoint Star Nut
        RunScore CameraBlur
        """;

    private readonly TestHost host = new();

    private static ReplayTemplates Table => Content.Load<ReplayTemplates>("templates/all");

    public void Dispose() => host.Dispose();

    [Fact]
    public void IdsAreUniqueAndStay()
    {
        Assert.Distinct(Table.templateIds.Select(row => row.id));
        Assert.All(Table.templateIds, row => Assert.Equal(row.id, row.template.Require<VortaReplayRecordable>().templateId));
        // The list wraps, so line breaks part ids as spaces do.
        Assert.All(ReleasedIds.Split([' ', '\n']), id => Assert.NotNull(Table.Find(id)));
    }

    [Fact]
    public void WhateverIsRecordedCanBeMadeAgainFromItsId()
    {
        var flaws = new List<string>();
        foreach (var path in Content.Files.List("templates"))
            Check([Content.Template(ContentPaths.NameOf(path, "templates"))], path);
        foreach (var path in Content.Files.List("scenes"))
        {
            var roots = ObjectBuilder.BuildScene(Content.Files.Describe(path));
            Check(roots, path);
            // Each scene goes before the next is built, so they do not pile up in the host.
            SceneObject.DestroyTogether(roots);
        }
        Assert.True(flaws.Count == 0, string.Join('\n', flaws));

        void Check(List<SceneObject> roots, string file)
        {
            foreach (var component in roots.SelectMany(root => root.FindAllDownward<Component>(includeInactive: true)))
            {
                if (FlawOf(component) is { } flaw)
                    flaws.Add($"{file}: {component.SceneObject.Path} {flaw}.");
            }
        }
    }

    /// <summary>
    /// The first matching case wins, so a nested recordable is reported as such and its look is not
    /// compared. An id without a template fails like a wrong look.
    /// </summary>
    private static string? FlawOf(Component component) => component switch
    {
        VortaReplayRecordable when IsRecorded(component.Transform.Parent) => "is recorded twice, by itself and with its parent",
        VortaReplayRecordable { templateId: var id } when Table.Find(id) is not { } template
            || !LooksOf(template).SequenceEqual(LooksOf(component.SceneObject)) => $"would not look the same made from \"{id}\"",
        DynamicObject or Checkpoint or DestroyEffect when !IsRecorded(component) => "changes during a run, but is not recorded",
        _ => null,
    };

    /// <summary>
    /// For a recordable the search starts at its parent, so that it does not find itself; a root
    /// has no parent and gives false.
    /// </summary>
    private static bool IsRecorded(Component? part) => part?.FindUpward<VortaReplayRecordable>(includeInactive: true) is not null;

    /// <summary>
    /// The root's name is blanked, so an object may be named otherwise than its template. Below it,
    /// names, meshes and their order must agree.
    /// </summary>
    private static IEnumerable<(string, Mesh?)> LooksOf(SceneObject root) =>
        from node in root.FindAllDownward<Transform>(includeInactive: true)
        select (node == root.Transform ? "" : node.Name, node.Get<MeshRenderer>()?.Mesh ?? node.Get<ParticleRenderer>()?.Mesh);
}
