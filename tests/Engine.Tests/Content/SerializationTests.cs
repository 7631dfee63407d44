/*
 * Checks how JSON templates and scenes become objects, and how those objects are cloned. The tests
 * put files into a store, load or instantiate them, and read the result from SavedValues, a
 * component with a field for each kind of value that the reader must handle. Row, Link and
 * SavedTable give it nested classes, structs and assets. Bad files must give null and one error
 * line, and clones and scenes must leave their template unchanged.
 */
using Engine.SceneManagement;

namespace Engine.Tests.Content;

public sealed class SerializationTests : EngineFixture
{
    [Fact]
    public void ReadsEveryFormOfValue()
    {
        // Keys match fields without regard to case, as "Count" fills count, and "hidden" fills the
        // private _hidden. The value of big is the largest ulong, which neither a long nor a
        // double could carry exactly.
        var holder = Template("""
            {
                // Comments and trailing commas are fine.
                "position": [1, 2, 3], "rotation": [0, 90, 0], "scale": 2, "layer": "UI", "tag": "Player",
                "components": {"SavedValues": {
                    "Count": 3, "big": 18446744073709551615, "space": "world", "tint": "#ff000080", "mask": [0, "UI"], "area": [1, 2, 3, 4],
                    "curve": [[0, 0], [1, 4]], "names": ["a", null], "rows": [{"weight": 0.5}], "byLevel": {"7": "seven"},
                    "bySpace": {"Self": 1}, "hidden": 9, "table": {"values": [1, 2]}, "text": "note",
                }},
            }
            """, ("note.txt", "words")).GetComponent<SavedValues>()!;

        // The single number 2 for the scale fills all three axes, and the layer "UI" is number 5.
        Assert.Equal((new Vector3(1, 2, 3), new Vector3(2), 5, "Player"), (holder.Transform.LocalPosition, holder.Transform.LocalScale, holder.SceneObject.Layer, holder.SceneObject.Tag));
        Assert.Equal(90, holder.Transform.LocalEulerAngles.Y, 0.01f);
        Assert.Equal((3, ulong.MaxValue, Space.World, 9), (holder.count, holder.big, holder.space, holder.Hidden));
        Assert.Equal(0.5f, holder.tint.A, 0.01f);
        // A mask is a list of layers by number or name: layer 0 and "UI", layer 5, set bits 0 and
        // 5.
        Assert.Equal(new LayerMask(0b100001), holder.mask);
        Assert.Equal(new Rect(1, 2, 3, 4), holder.area);
        Assert.Equal(4, holder.curve!.Evaluate(1));
        Assert.Equal(new[] { "a", null }, holder.names);
        Assert.Equal((0.5f, "seven", 1), (holder.rows[0].weight, holder.byLevel[7], holder.bySpace[Space.Self]));
        Assert.Equal([1, 2], holder.table!.values);
        Assert.Equal("words", holder.text!.Text);
    }

    /// <summary>
    /// Each case pairs a file with a part of the reason it must give. TextAsset is an existing type
    /// but no component, so it gets the same answer as an unknown name. The template "t" refers to
    /// itself because the test stores each case under that name.
    /// </summary>
    [Theory]
    [InlineData("""{"name": "A", "colour": 1}""", "'A': a scene object has no setting 'colour'")]
    [InlineData("""{"components": {"Nothing": {}}}""", "there is no component type 'Nothing'")]
    [InlineData("""{"components": {"TextAsset": {}}}""", "there is no component type 'TextAsset'")]
    [InlineData("""{"components": []}""", "\"components\" must be an object")]
    [InlineData("""{"children": {}}""", "\"children\" must be a list")]
    [InlineData("""{"template": null}""", "\"template\" must name a template")]
    [InlineData("""{"position": [1, 2]}""", "[1, 2] is not a valid Vector3")]
    [InlineData("""{"layer": 32}""", "32 is not a layer")]
    [InlineData("""{"id": "a", "children": [{"id": "a"}]}""", "the id 'a' is used twice")]
    [InlineData("""{"components": {"SavedValues": {"count": 1.5}}}""", "SavedValues.count: 1.5 is not a valid Int32")]
    [InlineData("""{"components": {"SavedValues": {"space": "sideways"}}}""", "\"sideways\" is not a valid Space")]
    [InlineData("""{"components": {"SavedValues": {"rows": {}}}}""", "{} is not a valid List")]
    [InlineData("""{"components": {"SavedValues": {"table": {"type": "Tabel"}}}}""", "there is no SavedTable type 'Tabel'")]
    [InlineData("""{"components": {"SavedValues": {"text": "absent"}}}""", "there is no TextAsset 'absent'")]
    [InlineData("""{"components": {"SavedValues": {"text": "other:a"}}}""", "needs the bundle 'other'")]
    [InlineData("""{"components": {"SavedValues": {"text": "@"}}}""", "only a scene object or a component")]
    [InlineData("""{"components": {"SavedValues": {"target": "@Nobody"}}}""", "there is no object '@Nobody'")]
    [InlineData("""{"children": [{"template": "t"}]}""", "refers to itself")]
    [InlineData("{\n\"name\" 1}", "line 2 is not valid JSON")]
    public void ABadFileGivesOneLineWithItsPlaceAndReason(string json, string reason)
    {
        Assert.Null(StoreWith(("t.template.json", json)).Load<SceneObject>("t"));
        string error = Assert.Single(TakeErrors());
        // The line begins with the store and the path, so that an author can find the file among
        // many.
        Assert.StartsWith("store1/t.template.json: ", error);
        Assert.Contains(reason, error);
    }

    [Fact]
    public void ACloneRefersToItsOwnObjectsAndSharesAssets()
    {
        var template = Template("""
            {
                "components": {"SavedValues": {"target": "@Arm/Hand", "peer": "@hand", "text": "note", "rows": [{"owner": "@Arm"}], "link": {"to": "@hand"}}},
                "children": [{"name": "Arm", "children": [{"name": "Hand", "id": "hand", "components": {"SavedValues": {"peer": "@"}}}]}],
            }
            """, ("note.txt", "words"));
        var source = template.GetComponent<SavedValues>()!;
        // These three lines add what the JSON above does not have: a row that points to itself, a
        // list held by two fields, and a reference inside a nullable struct. The clone must keep
        // that shape, with its own objects in place of the template's.
        source.rows[0].next = source.rows[0];
        source.alsoRows = source.rows;
        source.optional = new() { to = source.target };

        var copy = EngineObject.Instantiate(source);
        var hand = copy.Transform.Find("Arm/Hand")!;
        Assert.Same(hand, copy.target);
        Assert.Same(hand, copy.link.to);
        Assert.Same(hand, copy.optional?.to);
        // Hand's component points back to the root, so the way out and back must end at the copy
        // and not at the template.
        Assert.Same(copy, copy.peer!.peer);
        Assert.Same(hand.Parent!.SceneObject, copy.rows[0].owner);
        Assert.Same(copy.rows[0], copy.rows[0].next);
        Assert.Same(copy.rows, copy.alsoRows);
        // Assets are shared and not cloned, unlike the rows and objects above.
        Assert.Same(source.text, copy.text);
        Assert.Same(template.Transform.Find("Arm/Hand"), source.link.to);
        // The template itself never gets OnCreate, while the clone gets it once. The next check
        // shows that references already point into the clone by then, so OnCreate can use them.
        Assert.Equal((0, 1), (source.Created, copy.Created));
        Assert.Same(hand, copy.TargetAtCreation);
    }

    [Fact]
    public void ASceneOverridesItsTemplatesWithoutChangingThem()
    {
        var store = StoreWith(
            ("lamp.template.json", """{"components": {"SavedValues": {"count": 1, "hidden": 2}}}"""),
            ("Street.scene.json", """
                {"objects": [
                    {"name": "First", "template": "lamp", "components": {"SavedValues": [{"count": 5, "peer": "@Second"}, {"count": 6}]}},
                    {"name": "Second", "template": "lamp"}
                ]}
                """));
        SceneManager.LoadScene("Street");
        Step();

        var first = SceneObject.Find("First")!.GetComponents(typeof(SavedValues)).Cast<SavedValues>().ToArray();
        Assert.Equal([(5, 2), (6, 0)], first.Select(values => (values.count, values.Hidden)));
        Assert.Same(SceneObject.Find("Second"), first[0].peer!.SceneObject);
        // Loading the template again shows that the override of 5 did not write into the shared
        // object.
        Assert.Equal(1, store.Load<SavedValues>("lamp")!.count);
    }

    [Fact]
    public void AnAssetIsNamedByAnyTailOfItsPathAndTheShallowestWins()
    {
        var store = StoreWith(("a/x.txt", "deep"), ("x.txt", "top"), ("a/b/Y.txt", "y"));
        // The name "x.txt" fits both files and takes the one with fewer folders, while "a/x" is
        // long enough to pick the deeper one. The extension may be left out and case does not
        // matter.
        Assert.Equal(["top", "deep", "y", "y"], new[] { "x.txt", "a/x", "y", "B/y.TXT" }.Select(name => store.Load<TextAsset>(name)?.Text));
    }

    /// <summary>
    /// Returns the template object itself and not an instance, so a test can change it before
    /// cloning. The extra files go into the same store, where the template can refer to them.
    /// </summary>
    private SceneObject Template(string json, params (string, string)[] others) =>
        (SceneObject)StoreWith([("t.template.json", json), .. others]).Find("t", typeof(SceneObject))!;

    /// <summary>
    /// The field names are the keys that the JSON in these tests uses, so renaming a field breaks
    /// those files.
    /// </summary>
    internal sealed class SavedValues : ScriptComponent
    {
        public int count = 0;
        public ulong big = 0;
        public Space space = Space.Self;
        public Color tint = default;
        public LayerMask mask = default;
        public Rect area = default;
        public AnimationCurve? curve = null;
        public string?[] names = [];
        public List<Row> rows = [], alsoRows = [];
        public Dictionary<int, string> byLevel = [];
        public Dictionary<Space, int> bySpace = [];
        public SavedTable? table = null;
        public TextAsset? text = null;
        public Transform? target = null;
        public SavedValues? peer = null;
        public Link link = default;
        public Link? optional;

        /// <summary>
        /// A private field is only filled because of this attribute, and its key is written without
        /// the underscore.
        /// </summary>
        [Saved]
        private int _hidden = 0;

        public int Hidden => _hidden;

        public int Created { get; private set; }

        public Transform? TargetAtCreation { get; private set; }

        /// <summary>
        /// Keeps the target as it was at this moment, since a look at the field afterwards could
        /// not tell whether it was set in time.
        /// </summary>
        protected override void OnCreate() => (Created, TargetAtCreation) = (Created + 1, target);
    }

    internal sealed class SavedTable : Asset
    {
        public int[] values = [];
    }

    /// <summary>
    /// As a class, a row has an identity, so a clone can be checked for keeping one row as one row.
    /// </summary>
    internal sealed class Row
    {
        public float weight = 0;
        public SceneObject? owner = null;
        public Row? next;
    }

    /// <summary>
    /// As a struct, this makes the clone replace references inside values that are stored in place,
    /// both plain and nullable.
    /// </summary>
    internal struct Link
    {
        public Transform? to;
    }
}
