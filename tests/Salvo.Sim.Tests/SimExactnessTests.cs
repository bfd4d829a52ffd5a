using System.Security.Cryptography;
using System.Text;

namespace Salvo.Sim.Tests;

/// <summary>
/// Every speed-up of the board tick must leave play bit for bit as it was. These digests are of
/// the simulator's output (every ball centre of every tick, every board after every shot) over
/// boards of every kind, made before the tick was optimised. A rule change that is meant to
/// change play changes them too: then check the new play and record the new digests.
/// </summary>
public class SimExactnessTests : IDisposable
{
    private readonly SimRun _sim = new();

    public void Dispose() => _sim.Dispose();

    private const string Aims = "--aim 0.3,-1 --aim -0.2,-1 --aim 0.05,-1 --aim -0.7,-1 --aim 1,-0.3";

    // Rows 2 to 13 of numbered squares of 20.
    private static string Full20 =>
        "{\"LvType\":[" + string.Join(",", Enumerable.Repeat(1, 132)) + "],\"LvNum\":[" + string.Join(",", Enumerable.Repeat(20, 132)) + "]}";

    // About 45 % of rows 2 to 10, every placeable kind; and one of squares, triangles, doubled and fixed blocks, bombs and pick-ups.
    private const string Mixed0 =
        "{\"LvType\": [0, 0, 9, 0, 0, 0, 0, 7, 0, 4, 0, 0, 0, 0, 0, 4, 25, 21, 17, 0, 0, 0, 0, 0, 21, 0, 16, 0, 0, 19, 12, 0, 22, 5, 3, 0, 0, 0, 11, 12, 23, 0, 3, 0, 8, 7, 0, 25, 3, 0, 5, 0, 0, 0, 0, 20, 8, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 23, 22, 0, 0, 9, 0, 6, 2, 0, 0, 22, 0, 0, 0, 4, 22, 3, 0, 23, 6, 7, 0, 25, 17, 9, 24, 17, 18, 0, 0, 9, 0], \"LvNum\": [9, 10, 12, 6, 12, 6, 12, 9, 6, 12, 9, 10, 2, 1, 2, 6, 2, 11, 6, 12, 10, 2, 3, 1, 6]}";

    private const string Mixed3 =
        "{\"LvType\": [2, 11, 0, 1, 1, 0, 0, 0, 0, 0, 9, 0, 0, 0, 0, 11, 1, 0, 0, 0, 0, 0, 11, 0, 4, 6, 9, 0, 0, 5, 11, 0, 0, 0, 0, 0, 0, 0, 4, 0, 0, 0, 11, 1, 0, 0, 1, 0, 5, 0, 11, 11, 0, 0, 1, 1, 0, 1, 3, 0, 0, 4, 0, 6, 11, 0, 0, 0, 0, 21, 0, 0, 3, 4, 0, 0, 5, 0, 9, 4, 0, 0, 6, 0, 0, 4, 0, 11, 1, 0, 0, 5, 0, 11, 0, 1, 0, 1, 21], \"LvNum\": [3, 8, 8, 4, 3, 1, 5, 8, 2, 4, 7, 10, 7, 9, 5, 8, 7, 7, 1, 6, 1, 2, 7, 3, 3, 9, 11, 9, 1, 10, 11, 11, 1, 5, 6, 6, 2, 11, 11, 11]}";

    public static TheoryData<string, string, string> Games => new()
    {
        { "full20", "--balls 100 " + Aims + " --trace", "23d55363827885662a9df9f0a44002cec2396efe1f1322f739c062a7207b832c" },
        { "full20", "--balls 40 --skin 39 --level 2 " + Aims + " --trace", "ca79e57909a7f41764fbc9e09a80a22f05774971e9c4b3a0bd3d1de15a1a13a6" },
        { "mixed0", "--balls 50 --seed 1 " + Aims + " --trace", "ec83c60b69eaf3f1cd2b09b94545da743fce2e41dd4c258591e93e11a65fc068" },
        { "mixed0", "--balls 30 --level 1 " + Aims + " --trace", "204c5f416a6d3491f250fb12a8de8c5779b64e332a8242dbdce4272c6e2868ba" },
        { "mixed0", "--balls 40 --level 3 --seed 9 " + Aims + " --aim 0.6,-1 --aim -0.1,-1 --trace", "f440bb97a0163fcf1d7db6f8ec3d817808f57c72845a42135df5b0370772739a" },
        { "mixed3", "--balls 40 --level 3 --seed 9 " + Aims + " --aim 0.6,-1 --aim -0.1,-1 --trace", "d27ae8c82fee5004be0693338238420a66dd04157167fe213e49f21937ea2f43" },
    };

    [Theory]
    [MemberData(nameof(Games))]
    public void A_game_plays_exactly_as_before_the_tick_was_optimised(string board, string args, string digest)
    {
        string json = board switch { "full20" => Full20, "mixed0" => Mixed0, _ => Mixed3 };
        string f = _sim.Board(json, board + ".json");
        var r = _sim.Run(new[] { "--board", f }.Concat(args.Split(' ')).ToArray());
        Assert.Equal(0, r.Code);
        string text = string.Concat(r.Out.Select(l => l + "\n"));
        Assert.Equal(digest, Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(text))));
    }
}
