/*
 * Checks the rules for the stored settings on a bare in-memory store, without a host or scene. The
 * sensitivity default fills in a zero for the two known device kinds, and the first-run step
 * writes its defaults only while the store has no sign of an earlier run. The schema test pins the
 * number of keys and the type of some.
 */
using Nightstream.Engine;

namespace Nightstream.Game.Tests;

public class PersistentKeysTests
{
    private static PrefsStore Store(Action<PrefsStore>? seed = null)
    {
        var s = new PrefsStore();
        seed?.Invoke(s);
        return s;
    }

    [Theory]
    [InlineData(DeviceKind.Handheld, 0, 25)]
    [InlineData(DeviceKind.Desktop, 0, 100)]
    [InlineData(DeviceKind.Other, 0, 0)]
    [InlineData(DeviceKind.Handheld, 40, 40)]
    [InlineData(DeviceKind.Desktop, 7, 7)]
    [InlineData(DeviceKind.Desktop, -3, -3)]
    public void Sensitivity_default_replaces_only_a_zero_and_only_on_the_two_known_kinds(DeviceKind device, int stored, int expected)
    {
        // A stored 0 is tested as a missing key, so the HasKey check below can tell a written
        // default from nothing written: the Other kind must leave no key behind.
        var s = Store(x => { if (stored != 0) x.SetInt(PersistentKeys.MouseSensitivity, stored); });
        PersistentKeys.ApplySensitivityDefault(s, device);
        Assert.Equal(expected, s.GetInt(PersistentKeys.MouseSensitivity));
        Assert.Equal(expected != 0, s.HasKey(PersistentKeys.MouseSensitivity));
    }

    [Fact]
    public void First_run_writes_every_default_once_and_a_later_run_writes_nothing()
    {
        var s = Store();
        Assert.True(PersistentKeys.InitialiseFirstRun(s, DeviceKind.Handheld));
        Assert.Equal("asd", s.GetString(PersistentKeys.IdPlayer));
        Assert.Equal(new[] { "id_bahasa", "id_dialog", "mouse_sensitivity", "sudah_rating", "sudah_tamat" }, s.Ints.Keys.Order());
        Assert.Equal(25, s.GetInt(PersistentKeys.MouseSensitivity));

        s.SetInt(PersistentKeys.IdBahasa, 1);
        // A zero here would be replaced if the defaults ran again, so its survival proves that
        // they did not.
        s.SetInt(PersistentKeys.MouseSensitivity, 0);
        // Flushing clears the dirty mark, so that any write by the second call would set it again.
        s.Flush();
        Assert.False(PersistentKeys.InitialiseFirstRun(s, DeviceKind.Handheld));
        Assert.False(s.IsDirty);
        Assert.Equal(1, s.GetInt(PersistentKeys.IdBahasa));
        Assert.Equal(0, s.GetInt(PersistentKeys.MouseSensitivity));
    }

    [Fact]
    public void Schema_names_all_nine_keys_with_their_types()
    {
        Assert.Equal(9, NightstreamGame.StoreSchema.Count);
        Assert.Equal(PrefKind.String, NightstreamGame.StoreSchema["id_player"]);
        Assert.Equal(PrefKind.String, NightstreamGame.StoreSchema["skor_test_psikopat"]);
        Assert.Equal(PrefKind.Int, NightstreamGame.StoreSchema["tingkatan_test_psikopat"]);
    }
}
