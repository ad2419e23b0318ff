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
        public int Camel;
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

    [Theory]
    [InlineData("{ \"count\": ")]
    [InlineData("not json")]
    [InlineData("{\"count\": \"many\"}")]
    public void Invalid_text_gives_a_format_error_naming_the_fault(string json)
    {
        Assert.False(JsonUtility.TryFromJson<Record>(json, out _, out string? error));
        Assert.Contains("JSON", error);
    }
}
