/*
 * Pins the JSON form of the wrappers that carry dictionaries, lists and arrays, and of the score
 * rows. The writing tests compare exact text, so renaming or reordering a serialized member breaks
 * them. The reading tests feed incomplete text and expect usable collections from ToDictionary,
 * ToList and ToArray, and the last test fixes the order BestFirst gives.
 */
using Salvo.Core;
using Salvo.Engine;
using Salvo.Play.Levels;

namespace Salvo.Tests.Core;

public sealed class JsonWrapperTests
{
    [Fact]
    public void ADictionaryIsWrittenAsKeysThenValuesInEnumerationOrder()
    {
        var stars = new Dictionary<ushort, byte> { [1] = 3, [2] = 1 };
        Assert.Equal("{\"keys\":[1,2],\"values\":[3,1]}", JsonUtil.ToJson(new Serialization<ushort, byte>(stars)));
    }

    /// <summary>
    /// Both wrappers use the same member name, and bytes are written as plain numbers in an array.
    /// </summary>
    [Fact]
    public void AListAndAnArrayAreWrittenUnderTarget()
    {
        Assert.Equal("{\"target\":[5,9]}", JsonUtil.ToJson(new Serialization<int>(new List<int> { 5, 9 })));
        Assert.Equal("{\"target\":[1,2]}", JsonUtil.ToJson(new ArrayWrap<byte>(new byte[] { 1, 2 })));
    }

    [Fact]
    public void AScoreRowIsWrittenWithItsMembersInOrder()
    {
        var row = new ScoreData("ann", 900) { Rank = 2 };
        // The written names differ from the properties: Rank appears as sort, the score as _num.
        Assert.Equal("{\"_name\":\"ann\",\"_num\":900,\"IsMe\":false,\"sort\":2}", JsonUtil.ToJson(row));
    }

    /// <summary>
    /// Pairs are taken up to the end of the shorter list, a repeated key keeps its last value (1
    /// becomes c), and a missing list counts as empty.
    /// </summary>
    [Theory]
    [InlineData("{\"keys\":[1,2,3],\"values\":[\"a\",\"b\"]}", "1=a,2=b")]
    [InlineData("{\"keys\":[1],\"values\":[\"a\",\"b\",\"c\"]}", "1=a")]
    [InlineData("{\"keys\":[1,2,1],\"values\":[\"a\",\"b\",\"c\"]}", "1=c,2=b")]
    [InlineData("{\"keys\":[1,2]}", "")]
    [InlineData("{}", "")]
    public void ReadingADictionaryTakesThePairsBothListsCover(string json, string pairs)
    {
        var map = JsonUtil.FromJson<Serialization<int, string>>(json)!.ToDictionary();
        // Sorted by key so that the comparison doesn't depend on the dictionary's enumeration
        // order.
        Assert.Equal(pairs, string.Join(",", map.OrderBy(p => p.Key).Select(p => p.Key + "=" + p.Value)));
    }

    [Fact]
    public void WrappersRoundTrip()
    {
        var skins = new Dictionary<int, string> { [24] = "26_12_01", [35] = "30_12_04" };
        var back = JsonUtil.FromJson<Serialization<int, string>>(JsonUtil.ToJson(new Serialization<int, string>(skins)))!;
        Assert.Equal(skins, back.ToDictionary());

        var rows = new List<ScoreData> { new("a", 3), new("b", 1) };
        var list = JsonUtil.FromJson<Serialization<ScoreData>>(JsonUtil.ToJson(new Serialization<ScoreData>(rows)))!.ToList();
        Assert.Equal(new[] { ("a", 3), ("b", 1) }, list.Select(r => (r.Name, r.Score)));

        Assert.Equal(new byte[] { 7, 8 }, JsonUtil.FromJson<ArrayWrap<byte>>("{\"target\":[7,8]}")!.ToArray());
        // Without a target the wrappers return empty collections, not null.
        Assert.Empty(JsonUtil.FromJson<ArrayWrap<byte>>("{}")!.ToArray());
        Assert.Empty(JsonUtil.FromJson<Serialization<int>>("{}")!.ToList());
    }

    [Fact]
    public void ScoreRowsSortWithTheLargestScoreFirst()
    {
        var rows = new List<ScoreData> { new("a", 10), new("b", 300), new("c", 20), new("d", 300) };
        rows.Sort(ScoreData.BestFirst);
        // Only scores are compared, because List.Sort may swap the two rows with 300.
        Assert.Equal(new[] { 300, 300, 20, 10 }, rows.Select(r => r.Score));
        Assert.Equal(0, ScoreData.BestFirst(new ScoreData("x", 5), new ScoreData("y", 5)));
        Assert.True(ScoreData.BestFirst(new ScoreData("x", 6), new ScoreData("y", 5)) < 0);
    }
}
