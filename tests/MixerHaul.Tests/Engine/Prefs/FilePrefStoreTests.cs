using MixerHaul.Engine.Prefs;

namespace MixerHaul.Tests.Engine.Prefs;

public sealed class FilePrefStoreTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "mixerhaul-prefs-" + Guid.NewGuid().ToString("N"));
    private readonly List<string> _told = new();

    public void Dispose()
    {
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    private FilePrefStore Open() => FilePrefStore.Open(_folder, _told.Add);

    [Fact]
    public void Every_write_is_on_disk_when_the_call_returns_and_a_new_store_reads_it_back()
    {
        var store = Open();
        store.SetInt("Cash", 2450);
        store.SetFloat("gyrosensivity", 3f);
        store.SetInt("locked3", 1);

        string onDisk = File.ReadAllText(Path.Combine(_folder, FilePrefStore.FileName));
        Assert.Contains("\"Cash\": 2450", onDisk);
        Assert.Contains("\"gyrosensivity\": 3.0", onDisk);

        var reopened = Open();
        Assert.Equal(2450, reopened.GetInt("Cash"));
        Assert.Equal(1, reopened.GetInt("locked3"));
        Assert.Equal(3f, reopened.GetFloat("gyrosensivity"));
        Assert.Empty(_told);
        Assert.False(File.Exists(Path.Combine(_folder, FilePrefStore.FileName + ".tmp")));
    }

    [Theory]
    [InlineData("Cash", 0, 0f)]
    [InlineData("cash", 0, 0f)]
    [InlineData("gyrosensivity", 0, 2.5f)]
    [InlineData("mission", 7, 0f)]
    public void Absent_keys_and_keys_of_the_other_type_read_zero(string key, int expectedInt, float expectedFloat)
    {
        var store = Open();
        store.SetFloat("gyrosensivity", 2.5f);
        store.SetInt("mission", 7);
        var reopened = Open();
        Assert.Equal(expectedInt, reopened.GetInt(key));
        Assert.Equal(expectedFloat, reopened.GetFloat(key));
    }

    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2]")]
    [InlineData("{\"Cash\": \"lots\"}")]
    [InlineData("{\"Cash\": 99999999999}")]
    public void A_damaged_file_is_moved_aside_the_player_is_told_and_the_game_starts_fresh(string content)
    {
        Directory.CreateDirectory(_folder);
        string path = Path.Combine(_folder, FilePrefStore.FileName);
        File.WriteAllText(path, content);

        var store = Open();

        Assert.Equal(0, store.GetInt("Cash"));
        var aside = Directory.GetFiles(_folder, FilePrefStore.FileName + ".broken-*");
        Assert.Single(aside);
        Assert.Equal(content, File.ReadAllText(aside[0]));
        Assert.Single(_told);
        store.SetInt("Cash", 10);
        Assert.Equal(10, Open().GetInt("Cash"));
    }

    [Fact]
    public void A_folder_that_cannot_be_written_warns_once_and_play_goes_on_in_memory()
    {
        File.WriteAllText(_folder, "a file where the folder should be");
        try
        {
            var store = Open();
            store.SetInt("Cash", 300);
            store.SetInt("Cash", 400);

            Assert.Equal(400, store.GetInt("Cash"));
            Assert.False(store.IsSaving);
            Assert.Single(_told);
            Assert.Contains("not being saved", _told[0]);
        }
        finally
        {
            File.Delete(_folder);
        }
    }
}
