namespace MixerHaul.SaveWriter;

/// <summary>A count with a check in its low digits, so a value that was never written (a torn number) is caught.</summary>
public static class SavedCount
{
    private const int Check = 997;

    public static int Encode(int count) => count * 1000 + count % Check;

    /// <summary>The count, 0 for a value that was never written.</summary>
    public static int Decode(int value) => IsWritten(value) ? value / 1000 : 0;

    public static bool IsWritten(int value) => value >= 0 && value % 1000 == value / 1000 % Check;
}
