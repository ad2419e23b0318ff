/*
 * Checks how JSON text is mapped onto plain classes with public fields, and back. The nested
 * classes supply the cases: fields with and without initialisers, lists, arrays and nested
 * objects. Broken text is tried through both entry points, since TryFromJson returns false with a
 * message where FromJson throws a FormatException.
 */
using Pondshot.Engine;

namespace Pondshot.Engine.Tests.Resources;

public class JsonUtilityTests
{
    public sealed class Record
    {
        public int count;
        public float speed;
        public string name = "";
        public List<int> items = new();
        /// <summary>
        /// Differs from the key "camel" only in its first letter, so it stays 0 if matching
        /// respects case.
        /// </summary>
        public int Camel;
    }

    public sealed class Level
    {
        public string name = "";
        public List<Wave> waves = new();
        public int[] colors = Array.Empty<int>();
        public List<string>? tags;
        public Wave? first;
    }

    public sealed class Wave
    {
        public float delay;
        public List<int> balls = new();
    }

    [Fact]
    public void Keys_map_to_fields_by_exact_name_absent_keys_stay_and_extra_keys_are_ignored()
    {
        Record r = JsonUtility.FromJson<Record>("{\"count\": 3, \"speed\": 2, \"extra\": [1], \"camel\": 9}");
        Assert.Equal(3, r.count);
        Assert.Equal(2f, r.speed);
        Assert.Equal("", r.name);
        Assert.Empty(r.items);
        Assert.Equal(0, r.Camel);
    }

    /// <summary>
    /// Three kinds of fault: text that breaks off, text that is not JSON, and valid JSON whose
    /// value has the wrong type for an int field.
    /// </summary>
    [Theory]
    [InlineData("{ \"count\": ")]
    [InlineData("not json")]
    [InlineData("{\"count\": \"many\"}")]
    public void Invalid_text_gives_a_format_error_naming_the_fault(string json)
    {
        Assert.False(JsonUtility.TryFromJson<Record>(json, out _, out string? error));
        Assert.Contains("JSON", error);
    }

    [Fact]
    public void A_null_list_or_array_reads_as_empty_at_any_depth()
    {
        Level level = JsonUtility.FromJson<Level>(
            "{\"name\": null, \"waves\": [{\"delay\": 1, \"balls\": null}, {\"delay\": 2.5}], \"colors\": null, \"tags\": null, \"first\": null}");
        Assert.Equal(2, level.waves.Count);
        Assert.Empty(level.waves[0].balls);
        Assert.Equal(2.5f, level.waves[1].delay);
        Assert.Empty(level.colors);
        // This field has no initialiser, so the empty list must come from the reader. A null for a
        // plain object such as first stays null.
        Assert.NotNull(level.tags);
        Assert.Null(level.first);
    }

    [Fact]
    public void Written_records_read_back_with_exact_floats()
    {
        var wave = new Wave { delay = 0.1f + 0.2f, balls = new List<int> { 1, 2, 3 } };
        Wave back = JsonUtility.FromJson<Wave>(JsonUtility.ToJson(wave));
        // Compared without a tolerance, so any digit lost in writing would fail here.
        Assert.Equal(wave.delay, back.delay);
        Assert.Equal(wave.balls, back.balls);
        Assert.Contains("\n", JsonUtility.ToJson(wave, prettyPrint: true));
        Assert.DoesNotContain("\n", JsonUtility.ToJson(wave));
    }

    [Fact]
    public void From_json_throws_a_format_error_with_the_position()
    {
        FormatException e = Assert.Throws<FormatException>(() => JsonUtility.FromJson<Record>("{\n \"count\": [1,\n"));
        Assert.Contains("line", e.Message);
        // This is valid JSON but holds no object, and it is refused with the same exception type
        // instead of returning null.
        Assert.Throws<FormatException>(() => JsonUtility.FromJson<Record>("null"));
    }
}
