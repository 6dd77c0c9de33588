/*
 * Looks up function names in a file with ElfSymbols.Find, which answers one value per name in the
 * order asked, or null for the whole file when it is no ELF library.
 */
using StreetCharm.Engine.Raylib.Platform;

namespace StreetCharm.App.Tests;

/// <summary>The window library's private functions are found in the symbol table of the raylib library shipped beside the app.</summary>
public sealed class ElfSymbolsTests
{
    static readonly string Library = Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libraylib.so");

    [Fact]
    public void The_shipped_library_names_raylibs_and_the_window_librarys_functions_and_nothing_else()
    {
        var values = ElfSymbols.Find(Library, ["GetWindowHandle", "glfwSetMouseButtonCallback", "MouseButtonCallback", "NoSuchFunction"]);
        Assert.NotNull(values);
        Assert.All(values[..3], v => Assert.NotEqual(0UL, v));
        // Zero marks a name that is not in the table; the other names still get their values.
        Assert.Equal(0UL, values[3]);
        // Distinct values show that MouseButtonCallback is not matched by the tail of
        // glfwSetMouseButtonCallback.
        Assert.Equal(3, values[..3].Distinct().Count());
    }

    [Fact]
    public void A_file_that_is_no_library_has_no_symbols()
    {
        string path = Path.GetTempFileName();
        try
        {
            File.WriteAllText(path, "not a library at all, though long enough to hold an ELF header of sixty-four bytes");
            Assert.Null(ElfSymbols.Find(path, ["GetWindowHandle"]));
        }
        finally
        {
            File.Delete(path);
        }
    }
}
