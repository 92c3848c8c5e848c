using MixerHaul.Desktop.Display;

namespace MixerHaul.Tests.Desktop;

public class NativeHeapTests
{
    /// <summary>A wrong library or entry name would quietly leave the driver trimming the heap every frame.</summary>
    [Fact]
    public void The_C_library_takes_the_heap_setting_on_linux()
    {
        if (!OperatingSystem.IsLinux()) return;
        Assert.True(NativeHeap.KeepFreedMemory());
    }
}
