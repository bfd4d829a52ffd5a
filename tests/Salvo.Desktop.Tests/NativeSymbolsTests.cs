using System.Runtime.InteropServices;
using Raylib_cs;
using Salvo.Desktop.Backend;

namespace Salvo.Desktop.Tests;

/// <summary>
/// The window's quick clicks and close requests come from GLFW functions that raylib links in
/// without exporting: the shipped library must keep its symbol table, and the addresses found
/// through it must be the real ones.
/// </summary>
public class NativeSymbolsTests
{
    [Fact]
    public void The_hidden_window_functions_are_found_where_the_exported_ones_are()
    {
        if (!OperatingSystem.IsLinux() || !Environment.Is64BitProcess) return; // ELF symbol tables only
        nint raylib = NativeLibrary.Load("raylib", typeof(Raylib).Assembly, null);
        var symbols = NativeSymbols.Of("libraylib", "InitWindow", raylib);
        Assert.NotNull(symbols);
        foreach (string exported in new[] { "PollInputEvents", "GetWindowHandle", "EndDrawing" })
            Assert.Equal(NativeLibrary.GetExport(raylib, exported), symbols!.Address(exported));
        foreach (string hidden in new[] { "glfwSetMouseButtonCallback", "glfwSetCursorPosCallback", "glfwSetWindowCloseCallback", "glfwSetWindowRefreshCallback", "glfwGetX11Window" })
            Assert.NotEqual(0, symbols!.Address(hidden));
        Assert.Equal(0, symbols!.Address("noSuchFunction"));
    }

    [Fact]
    public void A_file_that_is_not_an_elf_library_has_no_symbols()
    {
        Assert.Null(NativeSymbols.ReadFunctionSymbols(new byte[100]));
        Assert.Null(NativeSymbols.ReadFunctionSymbols("\u007fELF"u8));
    }
}
