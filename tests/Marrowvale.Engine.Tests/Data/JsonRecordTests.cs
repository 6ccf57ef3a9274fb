/*
 * Pins down the JSON text that JsonRecord writes and how it reads text back into objects. Most
 * tests write a fixture with ToJson, compare the exact string, then read it with FromJson and
 * compare values. FromJsonOverwrite is covered separately because it fills an existing object. The
 * failure tests require a JsonRecordException carrying the field path, line and column. Since
 * strings are compared literally, field order and number format are part of the contract.
 */
using System.Numerics;
using Marrowvale.Engine.Data;

namespace Marrowvale.Engine.Tests.Data;

public sealed class JsonRecordTests
{
    [Fact]
    public void Writes_compact_fields_by_name()
    {
        Assert.Equal("{\"amount\":120}", JsonRecord.ToJson(new Amount { amount = 120 }));
    }

    [Fact]
    public void Writes_base_fields_first_then_declaration_order_and_leaves_out_what_is_not_serialized()
    {
        // The defaults of FullRecord supply every value. Static, const, readonly, NonSerialized,
        // private, delegate, dictionary and plain property members must be missing from the
        // result.
        var json = JsonRecord.ToJson(new FullRecord());

        Assert.Equal(
            "{\"baseValue\":1,\"secret\":\"s\",\"count\":7,\"ratio\":0.5,\"flag\":true,\"text\":\"hello\",\"kind\":6," +
            "\"ids\":[1,2],\"entries\":null,\"moreEntries\":null,\"single\":{\"type\":1000,\"level\":3}," +
            "\"point\":{\"x\":2,\"y\":-3},\"position\":{\"x\":1.5,\"y\":-2},\"big\":9223372036854775807," +
            "\"precise\":0.3333333333333333,\"small\":200,\"<BackedKind>k__BackingField\":1000}",
            json);
    }

    [Fact]
    public void A_derived_field_hides_the_base_field_of_the_same_name()
    {
        // The base baseValue is dropped, and the derived one takes its place in the derived
        // class's order, after secret.
        Assert.Equal("{\"secret\":\"s\",\"baseValue\":40,\"own\":2}", JsonRecord.ToJson(new Shadowing()));

        var read = JsonRecord.FromJson<Shadowing>("{\"baseValue\":7}");
        // Reading sets only the derived field to 7; the hidden base field keeps its initial 1.
        Assert.Equal((7, 1), (read.baseValue, ((BaseRecord)read).baseValue));
    }

    [Fact]
    public void Round_trips_every_kind_of_field()
    {
        // Nearly every value differs from its default, so a field skipped on reading cannot pass
        // by chance. The values include integer limits, escaped and non-ASCII characters, an empty
        // list and 42, which Kind does not define.
        var original = new FullRecord
        {
            baseValue = -4,
            count = int.MinValue,
            ratio = 1f / 3f,
            flag = false,
            text = "quote \" slash \\ newline \n é 中",
            kind = (Kind)42,
            ids = [],
            entries = [new Entry(Kind.Fire, 2), new Entry(Kind.None, -1)],
            moreEntries = [new Entry(Kind.Boss, 9)],
            single = new Entry(Kind.None, 0),
            point = new Point { x = int.MaxValue, y = 0 },
            position = new Vector2(-0.1f, 1e-7f),
            big = long.MinValue,
            precise = Math.PI,
            small = 0,
            BackedKind = Kind.None,
        };

        var json = JsonRecord.ToJson(original);
        var copy = JsonRecord.FromJson<FullRecord>(json);

        // Writing the copy again compares all serialized fields at once; the checks below then
        // look at single values, so an error made alike in both texts still shows.
        Assert.Equal(json, JsonRecord.ToJson(copy));
        Assert.Equal(original.ratio, copy.ratio);
        Assert.Equal(original.text, copy.text);
        Assert.Equal((Kind)42, copy.kind);
        Assert.Empty(copy.ids!);
        Assert.Equal([Kind.Fire, Kind.None], copy.entries!.Select(e => e.type));
        Assert.Equal(9, copy.moreEntries![0].level);
        Assert.Equal(original.position, copy.position);
        Assert.Equal(Kind.None, copy.BackedKind);
        Assert.Equal("s", copy.Secret);
    }

    [Fact]
    public void Missing_fields_keep_constructor_defaults_and_unknown_fields_are_ignored()
    {
        // The unknown field holds nested arrays and objects, so the reader must skip a whole value
        // to reach b. The inner object gives only y, so x stays 4.
        var read = JsonRecord.FromJson<Defaults>(
            "{\"unknown\":{\"deep\":[1,{\"x\":2}]},\"b\":7.25,\"inner\":{\"y\":50,\"z\":1},\"extra\":null}");

        Assert.Equal(10, read.a);
        Assert.Equal(7.25f, read.b);
        Assert.Equal("keep", read.c);
        Assert.Equal(4, read.inner.x);
        Assert.Equal(50, read.inner.y);
    }

    [Fact]
    public void Overwrite_changes_only_the_fields_in_the_text()
    {
        var target = new Defaults { a = 1, c = "mine" };
        // Keeps the reference to prove that the nested object is filled in place and not replaced.
        var inner = target.inner;

        JsonRecord.FromJsonOverwrite("{\"c\":\"theirs\",\"inner\":{\"x\":9}}", target);

        Assert.Equal(1, target.a);
        Assert.Equal("theirs", target.c);
        Assert.Same(inner, target.inner);
        Assert.Equal(9, inner.x);
        Assert.Equal(5, inner.y);
    }

    [Fact]
    public void Null_strings_lists_and_objects_stay_null()
    {
        // These fields have non-null defaults, so an explicit null in the text has to replace what
        // the constructor set.
        var record = new FullRecord { text = null, ids = null, single = null! };
        var json = JsonRecord.ToJson(record);
        var copy = JsonRecord.FromJson<FullRecord>(json);

        Assert.Contains("\"text\":null", json, StringComparison.Ordinal);
        Assert.Null(copy.text);
        Assert.Null(copy.ids);
        Assert.Null(copy.single);
        Assert.Null(JsonRecord.FromJson<Amount>("null"));
        // A byte order mark and a space before the object are accepted.
        Assert.Equal(3, JsonRecord.FromJson<Amount>("\uFEFF {\"amount\":3}").amount);
    }

    /// <summary>
    /// The cases include the largest finite float and the smallest positive one, 1E-45. NaN and the
    /// infinities have no JSON number form, so they are written as strings.
    /// </summary>
    [Theory]
    [InlineData(0.1f, "0.1")]
    [InlineData(1f, "1")]
    [InlineData(-2.5f, "-2.5")]
    [InlineData(3.4028235E+38f, "3.4028235E+38")]
    [InlineData(1e-45f, "1E-45")]
    [InlineData(float.NaN, "\"NaN\"")]
    [InlineData(float.PositiveInfinity, "\"Infinity\"")]
    [InlineData(float.NegativeInfinity, "\"-Infinity\"")]
    public void Floats_use_the_shortest_text_that_reads_back_exactly(float value, string expected)
    {
        var json = JsonRecord.ToJson(new Floats { f = value });
        var copy = JsonRecord.FromJson<Floats>(json);

        Assert.Equal("{\"f\":" + expected + ",\"d\":0}", json);
        // Comparing bits demands the exact same float, with no tolerance for rounding.
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(copy.f));
    }

    [Fact]
    public void Enums_read_numbers_and_member_names()
    {
        Assert.Equal(Kind.Boss, JsonRecord.FromJson<Entry>("{\"type\":1000}").type);
        Assert.Equal(Kind.Fire, JsonRecord.FromJson<Entry>("{\"type\":\"Fire\"}").type);
    }

    [Fact]
    public void Class_without_parameterless_constructor_reads_from_an_uninitialised_instance()
    {
        // Entry has no parameterless constructor, so none runs: type is absent from the text and
        // stays at zero, which is None.
        var entry = JsonRecord.FromJson<Entry>("{\"level\":3}");

        Assert.Equal(3, entry.level);
        Assert.Equal(Kind.None, entry.type);
    }

    [Fact]
    public void Self_referring_types_round_trip_but_a_cycle_is_an_error()
    {
        var chain = new Node { name = "a", next = new Node { name = "b" } };
        Assert.Equal("{\"name\":\"a\",\"next\":{\"name\":\"b\",\"next\":null}}", JsonRecord.ToJson(chain));
        Assert.Equal("b", JsonRecord.FromJson<Node>(JsonRecord.ToJson(chain)).next!.name);

        // Closes the loop a, b, a. Writing must stop with an error, because following next would
        // never end.
        chain.next.next = chain;
        var error = Assert.Throws<JsonRecordException>(() => JsonRecord.ToJson(chain));
        Assert.Contains("cycle", error.Message, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("", "no JSON value", "", 1)]
    [InlineData("{\"amount\":", "Malformed JSON", "amount", 1)]
    [InlineData("{\"amount\":12,}x", "Malformed JSON", "", 1)]
    [InlineData("{\"amount\":\"12\"}", "Expected a number", "amount", 1)]
    [InlineData("{\n  \"amount\": 3000000000\n}", "range of Int32", "amount", 2)]
    [InlineData("{\"amount\":1.5}", "whole value", "amount", 1)]
    [InlineData("[1]", "Expected an object", "", 1)]
    [InlineData("{\"amount\":1} {}", "Malformed JSON", "", 1)]
    public void Bad_text_raises_an_error_naming_field_and_position(string json, string reason, string field, long line)
    {
        var error = Assert.Throws<JsonRecordException>(() => JsonRecord.FromJson<Amount>(json));

        Assert.Contains(reason, error.Message, StringComparison.Ordinal);
        Assert.Equal(field, error.FieldPath);
        Assert.Equal(line, error.Line);
        Assert.True(error.Column > 0, error.Message);
    }

    [Fact]
    public void Truncated_or_damaged_text_only_ever_raises_the_record_error()
    {
        var json = JsonRecord.ToJson(new FullRecord { entries = [new Entry(Kind.Fire, 2)], moreEntries = [] });

        // Tries each proper prefix, from no characters to all but one. The closing brace is always
        // missing, so none can be read.
        for (var length = 0; length < json.Length; length++)
            Assert.Throws<JsonRecordException>(() => JsonRecord.FromJson<FullRecord>(json[..length]));

        // The fixed seed repeats the same damage on each run with the same runtime, so a failure
        // can be reproduced.
        var random = new Random(1234);
        const string noise = "{}[],:\"0123456789.-+eEtrufalsn \\u";
        for (var i = 0; i < 2000; i++)
        {
            var damaged = json.ToCharArray();
            // Replaces one to three characters, picked from JSON punctuation, digits and literal
            // letters so that the damage often gets past the first token.
            for (var k = random.Next(1, 4); k > 0; k--) damaged[random.Next(damaged.Length)] = noise[random.Next(noise.Length)];
            var exception = Record.Exception(() => JsonRecord.FromJson<FullRecord>(new string(damaged)));
            // Damage can leave valid JSON, for example one digit swapped for another, so no
            // exception is also a pass.
            Assert.True(exception is null or JsonRecordException, $"{exception?.GetType().Name} for {new string(damaged)}");
        }
    }

    [Fact]
    public void Errors_inside_lists_name_the_element()
    {
        // The first element is valid; the second has true where an int belongs, so the path must
        // carry index 1.
        var error = Assert.Throws<JsonRecordException>(() =>
            JsonRecord.FromJson<FullRecord>("{\"entries\":[{\"level\":1},{\"level\":true}]}"));

        Assert.Equal("entries[1].level", error.FieldPath);
        Assert.Contains("entries[1].level", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Writing_into_a_caller_buffer_matches_the_text_form()
    {
        var buffer = new System.Buffers.ArrayBufferWriter<byte>();
        // This overload writes UTF-8 bytes to the given buffer, so they are decoded before
        // comparing.
        JsonRecord.ToJson(new Amount { amount = 5 }, buffer);

        Assert.Equal("{\"amount\":5}", System.Text.Encoding.UTF8.GetString(buffer.WrittenSpan));
    }

    [Fact]
    public void Colours_round_trip_and_read_hex_while_object_references_stay_out_of_records()
    {
        var looks = new Looks { tint = new Color(1f, 0.5f, 0.25f, 0.75f), after = 2 };
        var json = JsonRecord.ToJson(looks);

        // Neither target nor others appears, not even as null, because scene references are not
        // record fields.
        Assert.Equal("{\"tint\":{\"r\":1,\"g\":0.5,\"b\":0.25,\"a\":0.75},\"after\":2}", json);
        Assert.Equal(looks.tint, JsonRecord.FromJson<Looks>(json).tint);
        // The hex digits are red, green, blue, alpha: 80 is 128. The target object is skipped like
        // an unknown field, and reading goes on to after.
        var read = JsonRecord.FromJson<Looks>("{\"tint\":\"#FF000080\",\"target\":{\"$ref\":\"x\"},\"after\":3}");
        Assert.Equal(Color.FromBytes(255, 0, 0, 128), read.tint);
        Assert.Null(read.target);
        Assert.Equal(3, read.after);
    }
}
