namespace Trusswright.Tests;

public sealed class BuildViewTests
{
    public static TheoryData<string> Levels => [.. File.ReadLines($"{GameContent.Folder}/tables/levels.csv").Skip(1)
        .Select(row => row.Split(',')).Where(row => row[1] != "" && row[13] == "no").Select(row => row[2])];

    [Theory]
    [MemberData(nameof(Levels))]
    public void TheBuildOpensWithTheAnchorsAndThingsToCollectClearOfTheControls(string scene)
    {
        using var host = new TestHost();
        var hidden = new List<string>();
        foreach (var (width, height) in new[] { (1440, 1080), (1920, 1080), (2520, 1080) })
        {
            Screen.Resize(width, height);
            host.OpenLevel(scene);
            host.Run(0.5);
            var window = new Rect(Vector2.Zero, new(width, height));

            // An anchor that touches the window's edge is as good as hidden.
            var inner = new Rect(new Vector2(0.03f * height), new Vector2(width, height) - new Vector2(0.06f * height));
            var controls = host.ReachableControls().Select(control => (control.SceneObject.Path, Area: UIRect.ScreenAreaAt(control.Transform)))
                .Concat(Scenes.FindByName("BuildMode")!.FindAllDownward<Label>().Where(label => label.SceneObject.IsActiveInHierarchy)
                    .Select(label => (label.SceneObject.Path, Area: UIRect.ToScreen(label.TextArea, label.Transform))))
                .Where(control => control.Area.Width * control.Area.Height < 0.2f * width * height).ToList();
            var things = Scenes.FindAll<BridgeJoint>().Where(joint => joint.Grounded).Select(joint => ("anchor", joint.Transform))
                .Concat(Scenes.FindAll<Checkpoint>().Where(each => each.isOptional || each.isUnlockItem)
                    .Select(each => (each.isOptional ? "star" : "nut", each.Transform)));
            foreach (var (kind, place) in things)
            {
                // A thing to collect may lie out of sight, for the player to find, but never behind a control, not even in part.
                var middle = BridgeController.WorldToPlaneCoord(place.Position);
                var reach = kind == "anchor" ? 0.4f : 0.8f;
                var pixels = new[] { new Vector2(-1, -1), new(1, -1), new(1, 1), new(-1, 1), Vector2.Zero }
                    .Select(corner => Camera.Main!.WorldToScreen(BridgeController.PlaneToWorldCoord(middle + corner * reach)).XY)
                    .Where(window.Contains).ToList();
                var cover = controls.Find(control => pixels.Exists(control.Area.Contains)).Path;
                if ((kind == "anchor" && (pixels.Count < 5 || !pixels.TrueForAll(inner.Contains))) || cover is not null)
                    hidden.Add($"{width}x{height}: the {kind} at {middle}{(cover is null ? " is out of sight" : $" is under {cover}")}");
            }
        }
        Assert.True(hidden.Count == 0, string.Join('\n', hidden));
    }
}
