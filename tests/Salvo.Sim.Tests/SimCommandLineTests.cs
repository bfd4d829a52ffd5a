/*
 * Feeds command lines and board files to the simulator through SimRun and checks the exit code and
 * both streams. Each row of Refused holds the board text, the arguments and a fragment of the
 * expected message; the theory writes the board, puts its path into the arguments and runs them.
 * The two facts at the end cover the accepted side: a board file of exactly the largest size, and
 * --help.
 */
namespace Salvo.Sim.Tests;

/// <summary>What the simulator refuses: one line on the error stream, exit code 2, nothing on the output, no stack trace.</summary>
public class SimCommandLineTests : IDisposable
{
    private readonly SimRun _sim = new();

    public void Dispose() => _sim.Dispose();

    /// <summary>
    /// A valid board of two blocks of 3, so that a row using it unchanged can be refused only for
    /// its arguments.
    /// </summary>
    private const string Good = "{\"LvType\":[1,1],\"LvNum\":[3,3]}";

    /// <summary>
    /// Keep one mistake to a row: the simulator reports a single line, so a second mistake could
    /// hide the one the row is about. In the last row the padding is trailing spaces, which JSON
    /// allows, so the size alone is wrong.
    /// </summary>
    public static TheoryData<string, string[], string> Refused => new()
    {
        { Good, new[] { "--board", "@", "--aim", "0,-1", "--fast" }, "unknown option --fast" },
        { Good, new[] { "--board", "@", "--aim" }, "--aim needs a value" },
        { Good, new[] { "--board", "@", "--aim", "0,0" }, "(0, 0) is no direction" },
        { Good, new[] { "--board", "@", "--aim", "0.000001,0" }, "too short" },
        { Good, new[] { "--board", "@", "--aim", "1" }, "expected X,Y" },
        { Good, new[] { "--board", "@", "--aim", "a,-1" }, "expected X,Y" },
        { Good, new[] { "--board", "@", "--aim", "NaN,-1" }, "expected X,Y" },
        { Good, new[] { "--board", "@" }, "give at least one --aim" },
        { Good, new[] { "--aim", "0,-1" }, "give --board FILE or --level N" },
        { Good, new[] { "--board", "@", "--board", "@", "--aim", "0,-1" }, "--board given twice" },
        { Good, new[] { "--board", "@", "--balls", "0", "--aim", "0,-1" }, "--balls 0: not a whole number from 1" },
        { Good, new[] { "--board", "@", "--balls", "2.5", "--aim", "0,-1" }, "--balls 2.5" },
        { Good, new[] { "--board", "@", "--skin", "40", "--aim", "0,-1" }, "--skin 40: not a whole number from 0 to 39" },
        { Good, new[] { "--board", "@", "--level", "0", "--aim", "0,-1" }, "--level 0" },
        { Good, new[] { "--board", "@", "--seed", "x", "--aim", "0,-1" }, "--seed x" },
        { Good, new[] { "--level", "9999", "--aim", "0,-1" }, "no level 9999 in the built-in table" },
        { Good, new[] { "--level", "4", "--auto", "--aim", "0,-1" }, "leave out --aim" },
        { Good, new[] { "--board", "missing.json", "--aim", "0,-1" }, "cannot read board file" },
        { "{\"LvType\":[1,1],", new[] { "--board", "@", "--aim", "0,-1" }, "is not a level" },
        { "[1,2,3]", new[] { "--board", "@", "--aim", "0,-1" }, "is not a level" },
        { "", new[] { "--board", "@", "--aim", "0,-1" }, "is not a level" },
        { "{\"LvType\":[1,300],\"LvNum\":[1]}", new[] { "--board", "@", "--aim", "0,-1" }, "is not a level" },
        { "{\"LvType\":[1,1]}", new[] { "--board", "@", "--aim", "0,-1" }, "\"LvType\" or \"LvNum\" missing" },
        { "{\"LvNum\":[1]}", new[] { "--board", "@", "--aim", "0,-1" }, "\"LvType\" or \"LvNum\" missing" },
        { "{\"LvType\":[1],\"LvNum\":[1,2]}", new[] { "--board", "@", "--aim", "0,-1" }, "2 numbers for 1 cells" },
        { Good.PadRight(BoardFile.MaxBytes + 1), new[] { "--board", "@", "--aim", "0,-1" }, "is larger than " + BoardFile.MaxBytes + " bytes" },
    };

    /// <summary>"@" in the arguments stands for the board file written from the first column.</summary>
    [Theory]
    [MemberData(nameof(Refused))]
    public void A_bad_command_line_or_board_file_gives_one_line_and_exit_code_2(string boardJson, string[] args, string message)
    {
        // The file is written for every row, also for those whose arguments do not name it.
        string path = _sim.Board(boardJson);
        // Only an argument that is exactly "@" or "missing.json" is replaced. The missing file is
        // placed in this run's own folder, where only board.json is written, so the result does
        // not depend on the working directory.
        string[] a = args.Select(x => x == "@" ? path : x == "missing.json" ? Path.Combine(_sim.Dir, x) : x).ToArray();
        var r = _sim.Run(a);
        Assert.Equal(SimProgram.ExitUsage, r.Code);
        Assert.Empty(r.Out);
        // Single fails on a second line, so a stack trace after the message would be noticed.
        string line = Assert.Single(r.Err);
        Assert.StartsWith("salvo-sim: ", line);
        Assert.Contains(message, line);
    }

    [Fact]
    public void A_board_file_as_large_as_the_cap_is_read()
    {
        // The text is ASCII and is written one byte to a character, so the padded length is the
        // file's size. Together with the row of MaxBytes + 1 this fixes the limit to the byte.
        var r = _sim.Run("--board", _sim.Board(Good.PadRight(BoardFile.MaxBytes)), "--aim", "0,-1");
        Assert.Equal(0, r.Code);
        Assert.Empty(r.Err);
    }

    [Fact]
    public void Help_prints_the_usage_and_succeeds()
    {
        // Given alone, without a board or an aim: help must be answered before those are asked
        // for. The text belongs on the output, not on the error stream.
        var r = _sim.Run("--help");
        Assert.Equal(0, r.Code);
        Assert.StartsWith("usage: salvo-sim --board FILE", r.Out[0]);
        Assert.Empty(r.Err);
    }
}
