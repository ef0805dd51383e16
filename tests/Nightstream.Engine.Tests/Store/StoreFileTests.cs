using System.Text;
using Nightstream.Engine;

namespace Nightstream.Engine.Tests;

public sealed class StoreFileTests : IDisposable
{
    private static readonly DateTime Now = new(2026, 12, 23, 22, 0, 5, DateTimeKind.Utc);
    private static readonly Dictionary<string, PrefKind> Schema = new()
    {
        ["id_player"] = PrefKind.String,
        ["id_bahasa"] = PrefKind.Int,
        ["id_dialog"] = PrefKind.Int,
    };

    private readonly string _dir = Path.Combine(Path.GetTempPath(), "nightstream-store-tests", Guid.NewGuid().ToString("N"));
    private readonly MemoryLogSink _sink = new();
    private readonly Log _log = new();

    public StoreFileTests()
    {
        Directory.CreateDirectory(_dir);
        _log.AddSink(_sink);
    }

    public void Dispose()
    {
        try { Directory.Delete(_dir, recursive: true); } catch (IOException) { }
    }

    private string PathOf => Path.Combine(_dir, "store.json");

    private PrefsStore Open(string? path = null) => new(_log, new JsonStoreFile(path ?? PathOf, _log, () => Now), Schema);

    private int Errors => _sink.Lines.Count(l => l.Error);

    private string[] Files => Directory.GetFiles(_dir).Select(Path.GetFileName).Order(StringComparer.Ordinal).ToArray()!;

    [Theory]
    [InlineData("truncated", "{\"id_bahasa\": 1, \"id_pl")]
    [InlineData("nul-filled", "\0\0\0\0\0\0\0\0\0\0\0\0\0\0\0\0")]
    [InlineData("empty", "")]
    [InlineData("wrong type for a key", "{\"id_bahasa\": \"1\"}")]
    [InlineData("string key holding a number", "{\"id_player\": 5}")]
    [InlineData("not an object", "[1, 2, 3]")]
    [InlineData("beyond 32 bits", "{\"id_dialog\": 3000000000}")]
    [InlineData("fraction", "{\"id_dialog\": 1.5}")]
    [InlineData("null value", "{\"id_dialog\": null}")]
    [InlineData("half a surrogate pair escaped", "{\"id_player\": \"a\\ud800\"}")]
    public void Unreadable_file_is_kept_aside_once_and_the_game_starts_empty(string why, string content)
    {
        File.WriteAllText(PathOf, content);
        var store = Open();
        Assert.True(store.Ints.Count == 0 && store.Strings.Count == 0, why);
        Assert.Equal(1, Errors);
        Assert.Equal(new[] { "store.json.corrupt-20261223T220005Z" }, Files);
        Assert.Equal(content, File.ReadAllText(Path.Combine(_dir, Files[0])));

        store.SetInt("id_bahasa", 1);
        store.Flush();
        Assert.Equal(1, Open().GetInt("id_bahasa"));
        Assert.Equal(1, Errors);
    }

    [Fact]
    public void Bytes_that_are_not_utf8_make_the_file_unreadable_not_the_game_crash()
    {
        byte[] content = [.. "{\"id_"u8, 0xFF, .. "x\": 1}"u8];
        File.WriteAllBytes(PathOf, content);
        var store = Open();
        Assert.Empty(store.Ints);
        Assert.Equal(1, Errors);
        Assert.Equal(content, File.ReadAllBytes(Path.Combine(_dir, "store.json.corrupt-20261223T220005Z")));
    }

    [Fact]
    public void The_aside_name_uses_the_gregorian_calendar_whatever_the_culture()
    {
        var culture = System.Globalization.CultureInfo.CurrentCulture;
        System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("th-TH");
        try
        {
            File.WriteAllText(PathOf, "[]");
            Open();
        }
        finally
        {
            System.Globalization.CultureInfo.CurrentCulture = culture;
        }
        Assert.Equal(new[] { "store.json.corrupt-20261223T220005Z" }, Files);
    }

    [Fact]
    public void Temporary_files_of_a_killed_save_are_removed_and_those_of_a_running_game_kept()
    {
        string dead = $".store.json.{int.MaxValue}.0123456789abcdef0123456789abcdef.tmp";
        string live = $".store.json.{Environment.ProcessId}.0123456789abcdef0123456789abcdef.tmp";
        File.WriteAllText(Path.Combine(_dir, dead), "{\"id_ba");
        File.WriteAllText(Path.Combine(_dir, live), "{\"id_ba");
        File.WriteAllText(PathOf, "{\"id_bahasa\": 1}");
        Assert.Equal(1, Open().GetInt("id_bahasa"));
        Assert.Equal(new[] { live, "store.json" }, Files);
        Assert.Equal(0, Errors);
    }

    [Fact]
    public void Missing_file_is_a_fresh_store_without_complaint_and_unchanged_stores_are_never_written()
    {
        var store = Open();
        Assert.Equal(0, store.GetInt("id_bahasa"));
        Assert.Equal("", store.GetString("id_player"));
        store.Flush();
        store.DeleteAll();
        store.Flush();
        Assert.Equal(0, store.WriteCount);
        Assert.Empty(Files);
        Assert.Equal(0, Errors);

        store.SetString("id_player", "asd");
        store.SetInt("id_bahasa", 0);
        store.Flush();
        Assert.Equal(1, store.WriteCount);
        var stamp = File.GetLastWriteTimeUtc(PathOf);

        var again = Open();
        again.SetString("id_player", "asd");
        again.SetInt("id_bahasa", 0);
        again.Flush();
        Assert.Equal(0, again.WriteCount);
        Assert.Equal(stamp, File.GetLastWriteTimeUtc(PathOf));
    }

    [Fact]
    public void Values_round_trip_and_writes_leave_no_temporary_file()
    {
        var store = Open();
        store.SetString("id_player", "a \"quoted\"\nline — ünï");
        store.SetInt("id_bahasa", -2147483648);
        store.SetInt("extra", 7);
        for (int i = 0; i < 5; i++)
        {
            store.SetInt("id_dialog", i);
            store.Flush();
        }
        Assert.Equal(5, store.WriteCount);
        Assert.Equal(new[] { "store.json" }, Files);

        var back = Open();
        Assert.Equal("a \"quoted\"\nline — ünï", back.GetString("id_player"));
        Assert.Equal(int.MinValue, back.GetInt("id_bahasa"));
        Assert.Equal(4, back.GetInt("id_dialog"));
        Assert.Equal(7, back.GetInt("extra"));
    }

    [Fact]
    public void A_key_written_with_the_other_type_changes_type()
    {
        var store = Open();
        store.SetString("k", "x");
        store.SetInt("k", 3);
        store.Flush();
        var back = Open();
        Assert.Equal(3, back.GetInt("k"));
        Assert.Equal("", back.GetString("k"));
    }

    [Fact]
    public void Delete_all_empties_the_file_too()
    {
        var store = Open();
        store.SetInt("id_bahasa", 1);
        store.SetString("id_player", "asd");
        store.Flush();
        store.DeleteAll();
        Assert.Equal(0, store.GetInt("id_bahasa"));
        store.Flush();
        Assert.Equal(2, store.WriteCount);
        var back = Open();
        Assert.Empty(back.Ints);
        Assert.Empty(back.Strings);
    }

    [Fact]
    public void Unwritable_folder_logs_one_error_and_keeps_the_store_in_memory()
    {
        // A regular file where the folder should be: cannot be written even by root.
        string blocker = Path.Combine(_dir, "blocker");
        File.WriteAllText(blocker, "");
        var store = Open(Path.Combine(blocker, "nightstream", "store.json"));
        store.SetInt("id_bahasa", 1);
        store.Flush();
        store.SetInt("id_dialog", 11);
        store.Flush();
        Assert.Equal(1, Errors);
        Assert.Contains("keeping the store in memory", _sink.Lines.Single(l => l.Error).Line);
        Assert.Equal(0, store.WriteCount);
        Assert.Equal(1, store.GetInt("id_bahasa"));
        Assert.Equal(11, store.GetInt("id_dialog"));
    }

    [Fact]
    public void File_with_a_byte_order_mark_is_read()
    {
        File.WriteAllBytes(PathOf, Encoding.UTF8.GetPreamble().Concat(Encoding.UTF8.GetBytes("{\"id_bahasa\": 1}")).ToArray());
        Assert.Equal(1, Open().GetInt("id_bahasa"));
        Assert.Equal(0, Errors);
    }

    [Fact]
    public void A_key_repeated_with_both_types_keeps_only_the_last()
    {
        File.WriteAllText(PathOf, "{\"k\": 1, \"k\": \"x\"}");
        var store = Open();
        Assert.Equal("x", store.GetString("k"));
        Assert.Equal(0, store.GetInt("k"));
        store.SetInt("other", 1);
        store.Flush();
        Assert.Equal("x", Open().GetString("k"));
    }
}

public sealed class StoreFileTextTests
{
    [Fact]
    public void A_string_with_half_a_surrogate_pair_is_saved_with_a_replacement_character_and_the_rest_survives()
    {
        string dir = Path.Combine(Path.GetTempPath(), "nightstream-store-tests", Guid.NewGuid().ToString("N"));
        string path = Path.Combine(dir, "store.json");
        var log = new Log();
        var sink = new MemoryLogSink();
        log.AddSink(sink);
        var store = new PrefsStore(log, new JsonStoreFile(path, log));
        store.SetString("name", "ab\uD800c");
        store.SetInt("id_dialog", 11);
        store.Flush();
        Assert.Equal(1, store.WriteCount);
        var back = new PrefsStore(log, new JsonStoreFile(path, log));
        Assert.Equal("ab\uFFFDc", back.GetString("name"));
        Assert.Equal(11, back.GetInt("id_dialog"));
        Assert.DoesNotContain(sink.Lines, l => l.Error);
        Directory.Delete(dir, recursive: true);
    }
}
