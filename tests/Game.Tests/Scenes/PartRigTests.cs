/*
 * Builds a part rig from JSON text written in each test and checks the resulting transforms, or
 * the error a faulty rig gives. The constructor registers a sprite for "body" and "head", then
 * Build registers the rig data in the same folder and has PartRig read both from there. xUnit
 * makes a new instance for each case, so a rig registered by one case is not seen by the next.
 */
using System.Numerics;
using Salon.Engine;
using Salon.Engine.Data;
using Salon.Engine.Headless;

namespace Salon.Game.Tests.Scenes;

public sealed class PartRigTests : IDisposable
{
    private const string Folder = "Art/Figure";
    private readonly HeadlessWorld _headless = HeadlessWorld.Create();

    public PartRigTests()
    {
        var texture = Texture2D.Create(40, 20, "part");
        // These sprites have a centred pivot, so the head's pivot of (0.5, 0.1) in the first test
        // can only have come from the rig data.
        foreach (var part in new[] { "body", "head" })
            _headless.World.Resources.Register($"{Folder}/{part}", () => Sprite.Create(texture, new SpriteRect(0, 0, 40, 20), new Vector2(0.5f, 0.5f)));
    }

    public void Dispose() => _headless.Dispose();

    private PartRig Build(string parts)
    {
        _headless.World.Resources.Register($"{Folder}/rig", () => DataFile.Parse($"{{ \"height\": 100, \"parts\": [ {parts} ] }}", "figure/rig.json"));
        return PartRig.Build(Folder, "figure", new SceneObject("holder").Transform);
    }

    [Fact]
    public void Parts_hang_from_their_parents_at_their_pivots_in_drawing_order()
    {
        // The head is listed before the body it hangs from, so parents must be found whatever the
        // order of the entries.
        var rig = Build("""
            { "name": "head", "file": "head.svg", "pos": [0, 150], "pivot": [0.5, 0.1], "order": 4, "parent": "body" },
            { "name": "body", "file": "body.svg", "pos": [20, 50], "pivot": [0.5, 0], "order": 2 }
            """);

        var body = rig.Part("body")!;
        var head = rig.Part("head")!;
        Assert.Same(rig.Root.Transform, body.Transform.Parent);
        Assert.Same(body.Transform, head.Transform.Parent);
        // Positions come out at a hundredth of the file's numbers, 20 and 50 giving 0.2 and 0.5,
        // and an order of 2 brings the part 0.002 forward.
        Assert.Equal(new Vector3(0.2f, 0.5f, -0.002f), body.Transform.LocalPosition);
        Assert.Equal(new Vector3(0f, 1.5f, -0.002f), head.Transform.LocalPosition); // two orders in front of its parent
        Assert.Equal(new Vector2(0.5f, 0.1f), head.GetComponent<SpriteRenderer>()!.Sprite!.Pivot);
    }

    /// <summary>One part's entry, with single quotes for double ones.</summary>
    private const string Body = "{ 'name': 'body', 'file': 'body.svg', 'pos': [0, 0], 'pivot': [0.5, 0], 'order': 1";
    /// <summary>
    /// Left without its closing brace, as Body is, so that a case can add a parent before closing
    /// it.
    /// </summary>
    private const string Head = "{ 'name': 'head', 'file': 'head.svg', 'pos': [0, 0], 'pivot': [0.5, 0], 'order': 2";

    [Theory]
    [InlineData(Body + ", 'parent': 'neck' }", "field parts[0].parent must be one of parts.name (body), found the text \"neck\"")]
    [InlineData(Body + ", 'parent': 'head' }, " + Head + ", 'parent': 'body' }", "field parts[0].parent makes part 'body' hang from itself through its parents")]
    [InlineData(Body + " }, " + Body + " }", "field parts[1].name gives \"body\" again, as parts[0].name does: each entry needs its own")]
    [InlineData("{ 'name': 'body', 'pos': [0, 0], 'pivot': [0.5, 0], 'order': 1 }", "field parts[0] lacks its required field 'file'")]
    public void A_faulty_rig_is_an_error_naming_its_file(string parts, string expected)
    {
        var error = Assert.Throws<DataFileException>(() => Build(parts.Replace('\'', '"')));
        Assert.Equal($"figure/rig.json: {expected}", error.Message);
    }
}
