/*
 * Builds physics scenes from text and gives the tests short ways to look objects up and compare
 * vectors. Over puts the given objects beside the floor by indenting their later lines, so that
 * text must start at column zero. Sensor components in it record the calls they get, and tests
 * read them through Named after running the host.
 */
namespace Trusswright.Tests;

/// <summary>Small scenes for the physics tests.</summary>
internal static class PhysicsScene
{
    /// <summary>The given objects, over a floor whose top is at height 0.</summary>
    public static TestHost Over(string objects) => TestHost.WithScene($$"""
        children:
          Floor: {position: [0, -1, 0], BoxCollider: {size: [100, 2, 100]} }
          {{objects.ReplaceLineEndings("\n  ")}}
        """);

    public static T Named<T>(string name) where T : class => Scenes.FindByName(name)!.Require<T>();

    public static RigidBody Body(string name) => Named<RigidBody>(name);

    /// <summary>
    /// Measures the distance between the points, not each axis alone. A NaN position fails, because
    /// its comparison is false.
    /// </summary>
    public static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 0.03f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"Expected {expected}, but got {actual}.");

    /// <summary>Writes down what physics tells its object.</summary>
    public sealed class Sensor : Behaviour, IHitListener, IContactListener, ITriggerListener, IJointBreakListener
    {
        public List<string> Heard { get; } = [];

        /// <summary>
        /// Stays at its default if a trigger or a broken joint was recorded before the first hit.
        /// </summary>
        public Collision FirstHit { get; private set; }

        public int Contacts { get; private set; }

        public Action<Collider>? Reaction { get; set; }

        public void OnHit(in Collision collision)
        {
            // Must come before Hear, which adds to the list and so ends the empty state.
            if (Heard.Count == 0)
                FirstHit = collision;
            Hear("hit", collision.Other);
        }

        public void OnContact(in Collision collision) => Contacts++;

        public void OnTriggerEntered(Collider other) => Hear("entered", other);

        public void OnTriggerLeft(Collider other) => Hear("left", other);

        public void OnJointBroke(float force) => Heard.Add("broke");

        private void Hear(string what, Collider other)
        {
            // The name is noted before the reaction runs, since a reaction may destroy the other
            // object.
            Heard.Add($"{what} {other.Name}");
            Reaction?.Invoke(other);
        }
    }
}
