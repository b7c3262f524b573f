/*
 * Checks how YAML templates and scenes become objects: inheritance, parameters, paths between
 * objects, and the messages for faulty content. The tests hand file names and texts to a TestHost
 * and then look at the scene or at what Content.Template returns or throws. Cart and Spare are the
 * shared templates, and Sample and Piece are the types that their settings fill.
 */
namespace Trusswright.Tests;

public class ContentTests
{
    private static readonly (string, string) Spare = ("templates/Spare.yaml", "");

    /// <summary>
    /// The size of 1 is a default that an heir can replace through "with". Paths such as Axle/Wheel
    /// start at the object that holds the component, and "#2" tells the second Wheel from the first
    /// without becoming part of its name.
    /// </summary>
    private static readonly (string, string) Cart = ("templates/Cart.yaml", """
        parameters: {size: 1}
        Sample: {size: $size, label: cart, partner: Axle/Wheel, parts: [{target: Axle}], spare: "template:Spare"}
        children:
          Axle:
            children:
              Wheel: {Sample: {tint: "#ff000080"}}
              Wheel#2:
          Flag:
        """);

    [Fact]
    public void AnObjectOverridesWhatItInherits()
    {
        // Big merges with Cart setting by setting: the wheel gets a new position and partner but
        // keeps its tint. "-Flag" removes an inherited child, and the leading slash in "/Big"
        // starts the path at the top of the scene.
        using var host = TestHost.WithScene("""
            children:
              Big:
                extends: Cart
                with: {size: 3}
                Sample: {label: big}
                children:
                  -Flag:
                  Axle/Wheel: {position: [1, 2, 3], Sample: {partner: /Big}}
            """, Cart, Spare);

        var big = Scenes.FindByName("Big")!.Require<Sample>();
        Assert.Equal((3, "big"), (big.size, big.Label));
        Assert.Equal(
            (new Vector3(1, 2, 3), Color.FromBytes(255, 0, 0, 128)), (big.partner!.Transform.Position, big.partner.tint));
        Assert.Same(big, big.partner.partner);
        Assert.Equal(["Big", "Axle", "Wheel", "Wheel"], big.SceneObject.FindAllDownward<Transform>().Select(each => each.Name));
    }

    [Fact]
    public void ACopyPointsIntoItselfAndTheTemplateStaysOutOfTheScene()
    {
        using var host = new TestHost(Cart, Spare);
        var template = Content.Template("Cart");
        Assert.Null(Scenes.Find<Sample>(includeInactive: true));

        // Copying a copy shows that references inside the tree are pointed at the new objects each
        // time, not just on the way out of the template.
        var copy = template.Instantiate().Instantiate().Require<Sample>();

        Assert.Same(copy.Transform, copy.partner!.Transform.Root);
        Assert.Same(copy.Transform, copy.parts[0].target!.Parent);
        // Spare lies outside the copied tree, so the reference still leads to the template itself.
        Assert.Same(Content.Template("Spare"), copy.spare);
        Assert.Equal(("cart", true, false), (copy.Label, copy.IsLive, template.Require<Sample>().IsLive));
    }

    [Theory]
    [InlineData("Nonsense:", "no component 'Nonsense'")]
    [InlineData("Sample: {colour: 1}", "Sample has no setting 'colour'")]
    [InlineData("Sample: {size: big}", "'big' is not a valid Int32")]
    [InlineData("Sample: {size: 1, size: 2}", "'size' is given twice")]
    [InlineData("Sample: {partner: ../Nobody}", "'../Nobody' leads nowhere")]
    [InlineData("Sample: {size: $size}", "no parameter 'size'")]
    [InlineData("extends: Nothing", "no template 'Nothing'")]
    [InlineData("layer: Nowhere", "no layer 'Nowhere'")]
    [InlineData("postion: [0, 0, 0]", "no key 'postion'")]
    [InlineData("position: [0, 0]", "Expected 3 numbers")]
    [InlineData("-Sample:", "no inherited 'Sample'")]
    [InlineData("name: a: b", "")]
    [InlineData(": Fine", "A key is missing")]
    public void AFaultNamesItsFileLineAndCause(string line, string cause)
    {
        using var host = new TestHost(("templates/Faulty.yaml", $"tag: Fine\n{line}\n"));

        var message = Assert.Throws<ContentException>(() => Content.Template("Faulty")).Message;

        // The column is optional. The case with an empty cause checks just this place, since any
        // message contains the empty text.
        Assert.Matches(@"^templates/Faulty\.yaml:2(:\d+)?: ", message);
        Assert.Contains(cause, message);
    }

    [Fact]
    public void ATemplateCannotContainItself()
    {
        using var host = new TestHost(("templates/Loop.yaml", "children: {Again: {extends: Loop}}"));
        // Loop extends itself through its child, so building it without a check would never end.
        Assert.Contains("itself", Assert.Throws<ContentException>(() => Content.Template("Loop")).Message);
    }

    public sealed class Sample : Behaviour
    {
        /// <summary>
        /// Content sets these public fields by name without an attribute, while the property Label
        /// carries one.
        /// </summary>
        public int size;
        public Color tint;
        public Sample? partner;
        public SceneObject? spare;
        public List<Piece> parts = [];

        [Setting] public string Label { get; private set; } = "";
    }

    [SettingGroup]
    public sealed class Piece
    {
        public Transform? target;
    }
}
