/*
 * Tests the reader that turns an XML item list into typed objects, and the text parsers in Utils
 * that convert single values. Load wraps row fragments in a root element and passes them to
 * Utils.LoadXMLText, which takes a row's first element as its key and fills the properties whose
 * names match the remaining tags. The failure cases fix how far a mistake reaches: a bad field
 * costs that field, a repeated key its row, an unreadable document the whole list. GameLog.Capture
 * is opened before the call wherever messages are checked.
 */
using System.Numerics;
using Billiards.Engine.Core;
using Billiards.Game.Common;
using Billiards.Game.Config;

namespace Billiards.Game.Tests.Config;

public sealed class ItemListReaderTests
{
    /// <summary>
    /// No member has the value 0, so a shade that was never set differs from both names.
    /// </summary>
    public enum Shade { Light = 1, Dark = 2 }

    public sealed class Row
    {
        public int id { get; set; }
        /// <summary>
        /// The default of -1, like the text in name, is one that no failed conversion would
        /// produce, so a field left alone can be told from one set to 0.
        /// </summary>
        public int count { get; set; } = -1;
        public long big { get; set; }
        public string name { get; set; } = "unset";
        public float rate { get; set; }
        public bool on { get; set; }
        public Shade shade { get; set; }
        public List<int> list { get; set; } = new();
        public Dictionary<string, int> map { get; set; } = new();
        public Vector3 at { get; set; }
    }

    static List<Row> Load(params string[] rows) => Utils.LoadXMLText<Row>("<Rows>" + string.Concat(rows) + "</Rows>");

    /// <summary>
    /// A known one-letter suffix after an underscore is cut. The x in a_x is not one and stays, and
    /// _i stays whole because cutting it would leave no name.
    /// </summary>
    [Theory]
    [InlineData("count_i", "count")]
    [InlineData("count", "count")]
    [InlineData("price_m", "price")]
    [InlineData("a_x", "a_x")]
    [InlineData("_i", "_i")]
    [InlineData("a_i", "a")]
    public void Type_suffixes_are_cut_from_field_tags(string tag, string field) =>
        Assert.Equal(field, XMLParser.FieldName(tag));

    /// <summary>
    /// Surrounding spaces are ignored, and fractions and exponents are accepted: 3.5 gives 4, 2.5
    /// gives 2 and 1e2 gives 100.
    /// </summary>
    [Theory]
    [InlineData("<count_i>  7  </count_i>", 7)]
    [InlineData("<count>7</count>", 7)]
    [InlineData("<count>3.5</count>", 4)]
    [InlineData("<count>2.5</count>", 2)]
    [InlineData("<count>-2.5</count>", -2)]
    [InlineData("<count>1e2</count>", 100)]
    public void Integer_fields_round_half_to_even(string field, int expected) =>
        Assert.Equal(expected, Assert.Single(Load($"<r><k>1</k>{field}</r>")).count);

    /// <summary>
    /// Empty text, a word and a number above int's maximum of 2147483647 all fail to convert. The
    /// failure is logged at DEBUG level, so a search for warnings or errors would miss it.
    /// </summary>
    [Theory]
    [InlineData("<count></count>")]
    [InlineData("<count>9999999999</count>")]
    [InlineData("<count>seven</count>")]
    [InlineData("<on>maybe</on>")]
    public void A_field_that_does_not_convert_keeps_its_default_and_logs(string field)
    {
        using var log = GameLog.Capture();

        var row = Assert.Single(Load($"<r><k>1</k>{field}<name>kept</name></r>"));

        // The name stands after the bad field, so its value shows that reading goes on within the
        // row.
        Assert.Equal((-1, false, "kept"), (row.count, row.on, row.name));
        Assert.Contains(log.Lines, l => l.Level == LogLevel.DEBUG && l.Message.StartsWith("LoadXML error: ", StringComparison.Ordinal));
    }

    [Fact]
    public void Every_kind_of_field_converts_by_the_property_type()
    {
        // The big number does not fit an int, the shade is given by its number, and the blank
        // items in the list are dropped. The vector has exactly the seven characters the parser
        // asks for.
        var row = Assert.Single(Load(
            "<r><k>5</k><big>12345678901</big><name>&lt;台球&amp;&gt;</name><rate>0.25</rate><on>TRUE</on><shade>2</shade>"
            + "<list>3, ,4,</list><map>a:1,b:2</map><at>1.0,2,3</at></r>"));

        Assert.Equal(12345678901L, row.big);
        Assert.Equal("<台球&>", row.name);
        Assert.Equal(0.25f, row.rate);
        Assert.True(row.on);
        Assert.Equal(Shade.Dark, row.shade);
        Assert.Equal([3, 4], row.list);
        Assert.Equal(new Dictionary<string, int> { ["a"] = 1, ["b"] = 2 }, row.map);
        Assert.Equal(new Vector3(1, 2, 3), row.at);
    }

    [Fact]
    public void The_id_property_always_takes_the_row_key()
    {
        // The first element is the key whatever its tag. The later id field also matches the
        // property, but its 3 must not replace the 8.
        var row = Assert.Single(Load("<r><key>8</key><id>3</id><count>1</count></r>"));

        Assert.Equal(8, row.id);
    }

    [Fact]
    public void Empty_rows_and_repeated_keys_and_fields_are_skipped_with_warnings()
    {
        using var log = GameLog.Capture();

        // The tag count_i shortens to count, which is already taken, so the first value stays. Of
        // the two rows with key 1 the first wins, and the row with a key alone still gives an
        // object with its defaults. The index in the message counts from 0 with the key included.
        var rows = Load("<r/>", "<r><k>1</k><count>1</count><count_i>2</count_i></r>", "<r><k>1</k><count>9</count></r>", "<r><k>2</k></r>");

        Assert.Equal([(1, 1), (2, -1)], rows.Select(r => (r.id, r.count)));
        Assert.True(log.Contains("empty row in row NO.1 of the item list"));
        Assert.True(log.Contains("Key count_i already exist, index 2 of <count_i>2</count_i>."));
        Assert.True(log.Contains("Key 1 already exist, in the item list."));
    }

    /// <summary>
    /// The three cases are an unclosed document, a key that is not a number, and a document type
    /// declaration, which is refused even though its rows are well formed.
    /// </summary>
    [Theory]
    [InlineData("<Rows><r><k>1</k>")]
    [InlineData("<Rows><r><k>one</k></r></Rows>")]
    [InlineData("<!DOCTYPE x [<!ENTITY e 'x'>]><Rows><r><k>1</k></r></Rows>")]
    public void A_document_that_cannot_be_read_gives_an_empty_list(string xml)
    {
        using var log = GameLog.Capture();

        Assert.Empty(Utils.LoadXMLText<Row>(xml));
        // The message must not repeat the document's text, which the check for the root tag stands
        // for.
        Assert.Contains(log.AtLeast(LogLevel.ERROR), m => m.StartsWith("error text: the item list: ", StringComparison.Ordinal) && !m.Contains("<Rows>", StringComparison.Ordinal));
    }

    /// <summary>
    /// Empty text counts as having no items and stays silent, unlike text that fails to parse.
    /// </summary>
    [Fact]
    public void Empty_text_gives_an_empty_list_without_a_message()
    {
        using var log = GameLog.Capture();

        Assert.Empty(Utils.LoadXMLText<Row>(string.Empty));
        Assert.Empty(log.Lines);
    }

    [Theory]
    [InlineData("a, ,b ,", new[] { "a", "b" })]
    [InlineData("", new string[0])]
    [InlineData(" x ", new[] { "x" })]
    public void Lists_drop_empty_items_and_trim_the_rest(string text, string[] items) =>
        Assert.Equal(items, Utils.ParseList(text, ','));

    [Fact]
    public void Maps_skip_entries_that_are_not_pairs_and_repeated_keys()
    {
        using var log = GameLog.Capture();

        // Entries are numbered from 0 and the empty one counts, which makes the lone 3 index 2 and
        // the second 1 index 3. Unlike list items, keys and values keep their spaces.
        var map = Utils.ParseMap("1:2,,3,1:5, k : v ", ':', ',');

        Assert.Equal(new Dictionary<string, string> { ["1"] = "2", [" k "] = " v " }, map);
        Assert.True(log.Contains("KeyValuePair are not match: 3, index 2 of 1:2,,3,1:5, k : v ."));
        Assert.True(log.Contains("Key 1 already exist, index 3 of 1:2,,3,1:5, k : v ."));
    }

    /// <summary>
    /// 1,2,3 is refused for having five characters although its three numbers are fine, while
    /// 1.0,2,3 has the required seven. A fourth number is refused too, and a refusal leaves the
    /// zero vector.
    /// </summary>
    [Theory]
    [InlineData("1,2,3", false, 0, 0, 0)]
    [InlineData(" 1.0,2,3 ", true, 1, 2, 3)]
    [InlineData("1.0,2,3,4", false, 0, 0, 0)]
    [InlineData("1.0,2.5,-3", true, 1, 2.5f, -3)]
    public void Vectors_need_seven_characters_and_three_numbers(string text, bool ok, float x, float y, float z)
    {
        Assert.Equal(ok, Utils.ParseVector3(text, out var v));
        Assert.Equal(new Vector3(x, y, z), v);
    }

    [Fact]
    public void A_vector_part_that_is_not_a_number_is_logged()
    {
        using var log = GameLog.Capture();

        Assert.False(Utils.ParseVector3("1.0,yy,3", out var v));
        Assert.Equal(Vector3.Zero, v);
        Assert.Contains(log.AtLeast(LogLevel.ERROR), m => m.StartsWith("Parse Vector3 error: 1.0,yy,3", StringComparison.Ordinal));
    }

    /// <summary>
    /// 0,0,0,1 has seven characters and is refused; writing one zero as 0.0 brings it to nine. A
    /// refusal leaves the default quaternion, with w at 0, which is not the identity.
    /// </summary>
    [Theory]
    [InlineData("0,0,0,1", false)]
    [InlineData("0,0,0.0,1", true)]
    [InlineData("0.0,0,0,1,2", false)]
    public void Rotations_need_nine_characters_and_four_numbers(string text, bool ok)
    {
        Assert.Equal(ok, Utils.ParseQuaternion(text, out var q));
        Assert.Equal(ok ? Quaternion.Identity : default, q);
    }

    /// <summary>
    /// The .NET parser accepts any number as an enum value, so 7 has to be turned down separately
    /// because no member has it.
    /// </summary>
    [Theory]
    [InlineData("Dark", true, Shade.Dark)]
    [InlineData("dark", true, Shade.Dark)]
    [InlineData("dark", false, Shade.Light)]
    [InlineData("Purple", true, Shade.Light)]
    [InlineData("7", true, Shade.Light)]
    public void Enumeration_names_fall_back_to_the_default(string name, bool ignoreCase, Shade expected) =>
        Assert.Equal(expected, Utils.ToEnum(name, Shade.Light, ignoreCase));

    [Theory]
    [InlineData("0", false)]
    [InlineData("1", true)]
    [InlineData("True", true)]
    [InlineData("FALSE", false)]
    public void Booleans_read_digits_and_words(string text, bool expected) =>
        Assert.Equal(expected, Utils.GetValue(text, typeof(bool)));

    [Fact]
    public void Types_without_a_conversion_give_nothing()
    {
        // A missing type and a type with no conversion both return null instead of throwing.
        Assert.Null(Utils.GetValue("x", null));
        Assert.Null(Utils.GetValue("x", typeof(object)));
    }
}
