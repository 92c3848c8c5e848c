/*
 * Checks ElfFunctions.Find, which looks up a function's offset by name in the bytes of an ELF
 * library, against the raylib library shipped beside the tests. The system loader serves as the
 * reference: it confirms offsets of exported functions and confirms that another function is not
 * exported at all. Damaged and foreign input must give null rather than throw.
 */
using System.Runtime.InteropServices;
using MixerHaul.Desktop.Input;

namespace MixerHaul.Tests.Desktop;

public class ElfFunctionsTests
{
    private static readonly string RaylibLibrary = Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libraylib.so");

    [Fact]
    public void Offsets_put_exported_functions_where_the_loader_put_them()
    {
        if (!OperatingSystem.IsLinux()) return;
        byte[] image = File.ReadAllBytes(RaylibLibrary);
        nint library = NativeLibrary.Load(RaylibLibrary);

        // Loaded address minus file offset gives the library's load base, which must come out the
        // same for each function if the offsets are right.
        ulong LoadedAt(string function) => (ulong)NativeLibrary.GetExport(library, function) - ElfFunctions.Find(image, function)!.Value;

        Assert.Equal(LoadedAt("InitWindow"), LoadedAt("GetWindowHandle"));
        Assert.Equal(LoadedAt("InitWindow"), LoadedAt("PollInputEvents"));
    }

    [Fact]
    public void Finds_a_function_the_library_does_not_export_and_only_by_its_whole_name()
    {
        if (!OperatingSystem.IsLinux()) return;
        byte[] image = File.ReadAllBytes(RaylibLibrary);

        Assert.NotNull(ElfFunctions.Find(image, "glfwSetMouseButtonCallback"));
        Assert.False(NativeLibrary.TryGetExport(NativeLibrary.Load(RaylibLibrary), "glfwSetMouseButtonCallback", out _));
        // A mere prefix of an existing name must not match.
        Assert.Null(ElfFunctions.Find(image, "glfwSetMouseButton"));
        Assert.Null(ElfFunctions.Find(image, "NoSuchFunction"));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(16)]
    [InlineData(70)]
    [InlineData(4096)]
    public void A_cut_short_or_foreign_file_finds_nothing(int length)
    {
        byte[] image = File.ReadAllBytes(RaylibLibrary)[..Math.Min(length, 4096)];
        byte[] foreign = new byte[4096];
        "MZ"u8.CopyTo(foreign);

        Assert.Null(ElfFunctions.Find(image, "InitWindow"));
        Assert.Null(ElfFunctions.Find(foreign, "InitWindow"));
    }
}
