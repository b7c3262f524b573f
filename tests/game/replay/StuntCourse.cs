using Fennick.Replays;
using static Trusswright.Tests.TestHost;

namespace Trusswright.Tests;

/// <summary>A level with some of all that a replay must show. It replaces a real one, and so can have savegames.</summary>
internal sealed class StuntCourse : IDisposable
{
    public const string LevelId = "Meadow1";

    private const string Scene = """
        children:
          Level: {extends: level/Level, with: {view: [38, 1], top: 20}}
          Landscape: {extends: scenery/Meadow}
          Ramp: {Bank: {outline: [[-16, 0], [2, 0, 0], [9, 1.9, 30]]}}
          Landing: {Bank: {outline: [[9.5, 0], [34, 0]]}}
          Far Bank: {Bank: {outline: [[42, 0], [90, 0]]}}
          Start: {extends: level/Start, with: {x: -10}}
          Anchor#1: {extends: bridge/Anchor, with: {x: 34, y: 0, road: Right}}
          Anchor#2: {extends: bridge/Anchor, with: {x: 42, y: 0, road: Left}}
          Plans: {Bridges: {bridges: [{name: Default, plan: [wood road: [[34, 0], [38, 0], [42, 0]]]}]}}
          Star: {extends: level/Star, with: {x: -6, y: 1}}
          Crate: {extends: props/Crate, with: {x: -3}}
          Barrel: {extends: props/RedExplosiveBarrel, with: {x: 52}}
          Finish: {extends: level/Finish, with: {x: 80}}
        """;

    private static readonly string Table = $"""
        {File.ReadLines($"{GameContent.Folder}/tables/levels.csv").First()}
        {LevelId},Meadow,{LevelId},PickupTruck,yes,no,no,90000,0,0,0,0,no,no,yes
        Meadow2,Meadow,Meadow2,PickupTruck,yes,no,no,9000,0,0,0,0,no,no,yes
        """;

    public StuntCourse()
    {
        Host = new(($"scenes/{LevelId}.yaml", Scene), ("tables/levels.csv", Table));
        Host.OpenLevel(LevelId);
    }

    public TestHost Host { get; }

    public static IReplayRecorder Recorder => Service<IReplayRecorder>();

    public static IReplayPlayer Player => Service<IReplayPlayer>();

    public static Level Level => Service<Levels>().selectedLevel;

    public static Vehicle Truck => Service<Vehicles>().spawnedVehicles[0];

    /// <summary>Every mesh and particle in the scene, with its place and look, in an order of its own.</summary>
    public static List<Sight> Picture() =>
    [
        .. Scenes.FindAll<Renderer>().Where(IsPartOfRun).SelectMany(renderer => renderer switch
        {
            MeshRenderer solid =>
                [new(solid.Mesh!.Name, solid.Transform.PointToWorld(Vector3.One), LookOf(solid), solid.Material?.Name)],
            _ => renderer.Require<ParticleEmitter>().Particles.ToArray()
                .Select(particle => new Sight(Sight.Particle, particle.Position, particle.Color.R)),
        }).OrderBy(sight => (sight.Mesh, sight.Place.X, sight.Place.Y, sight.Place.Z)),
    ];

    /// <summary>From the build screen: drives off, through the star and the crate, and lets go of the pedal.</summary>
    public void DriveBriefly(double seconds = 2.5)
    {
        Host.Click("Drive");
        Host.Run(0.5);
        Host.Hold(Key.Right, seconds);
    }

    /// <summary>Answers the dialog that the button opens.</summary>
    public void SaveAs(string button, string name)
    {
        Host.Click(button);
        Host.WaitForControl("Accept");
        Host.Type(name);
        Host.Tap(Key.Enter);
        Host.Run(0.4);
    }

    public void Dispose() => Host.Dispose();

    private static bool IsPartOfRun(Renderer renderer) => renderer.IsLive
        && (renderer.FindUpward<VortaReplayRecordable>() is not null
            || renderer.Transform.IsWithin(ReplayInstanceParents.levelInstanceParent.Transform));

    /// <summary>The stress of a link, or the scratches and dents of a vehicle.</summary>
    private static float LookOf(MeshRenderer solid) =>
        MathF.Min(solid.Values.X, 1) + solid.GetBlendWeight(0) / MeshRenderer.FullWeight;

    public readonly record struct Sight(string Mesh, Vector3 Place, float Look, string? Material = null)
    {
        public const string Particle = "particle";
    }
}
