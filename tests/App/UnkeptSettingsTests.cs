using System.Security.Cryptography;
using KroUtils.Data;
using KroUtils.Interface;
using KroUtils.Interface.Data;
using KroUtils.Interface.Navigation;
using Ruvi.App;

namespace Ruvi.Tests;

/// <summary>The whole app where its settings cannot be kept: the teacher is told why, once a run.</summary>
public sealed class UnkeptSettingsTests
{
    // What stands in the way of the settings, and when: before the start, or once the menu shows.
    public enum Fault { None, NoCipher, NoKey, DamagedCopies, CopiesOfAnotherKey, FoldersInPlaceOfCopies, FolderGoneAtTheMenu }

    [Theory]
    [InlineData(Fault.None, null, null)]
    [InlineData(Fault.NoCipher, SettingsLoss.Cipher, RuviApp.FirstScene)]
    [InlineData(Fault.NoKey, SettingsLoss.Configuration, RuviApp.FirstScene)]
    [InlineData(Fault.DamagedCopies, SettingsLoss.Unreadable, RuviApp.FirstScene)]
    [InlineData(Fault.CopiesOfAnotherKey, SettingsLoss.Unreadable, RuviApp.FirstScene)]
    // Neither copy can be read nor written: the loss of what changes is told, as it is the graver.
    [InlineData(Fault.FoldersInPlaceOfCopies, SettingsLoss.Unwritten, RuviApp.FirstScene)]
    [InlineData(Fault.FolderGoneAtTheMenu, SettingsLoss.Unwritten, SceneNames.MainMenu)]
    public void The_cause_is_told_once_in_the_teachers_words_with_its_detail_and_the_app_goes_on(
        Fault fault, SettingsLoss? cause, string? scene)
    {
        var told = new List<(string Text, string Detail, string Scene)>();
        var (data, copy, mirror) = ("", "", "");
        TestApp? app = null;
        using var started = app = new TestApp(adjust: host =>
        {
            // The copies are planted before the world reads any of them.
            data = Directory.CreateDirectory(host.Folders.Data).FullName;
            (copy, mirror) = (Path.Combine(data, "settings.sav"), Path.Combine(data, "preferences.json"));
            Plant(fault, copy, mirror);
            return host with { Tell = (text, detail) => told.Add((text, detail, app!.SceneName)) };
        });
        if (fault == Fault.NoCipher)
            app.World.Find<GlobalInit>()!.CipherFault = () => new CryptographicException("no such cipher here");
        else if (fault == Fault.NoKey)
            Deployment.Current = Deployment.Current with { SaveFileKey = "" };

        app.AwaitScene(SceneNames.MainMenu);
        if (fault == Fault.FolderGoneAtTheMenu)
        {
            Directory.Delete(data, recursive: true);
            File.WriteAllText(data, "");
        }
        // A save at every frame, as no teacher makes them, shows that the box is not shown at each.
        for (var frame = 1; frame <= 30; frame++)
        {
            SaveDataManager.getInstance().sfxVolume = frame / 30f;
            app.Step();
        }

        if (cause is null)
        {
            Assert.Empty(told);
            return;
        }
        var (text, detail, at) = Assert.Single(told);
        Assert.Equal((Messages.Unkept(cause.Value, data), scene), (text, at));
        Assert.Contains(detail, app.Warnings);
        if (cause != SettingsLoss.Unreadable)
            return;
        // What is chosen from now on is kept, and the old copies are not deleted, as the teacher is told.
        Assert.Equal(1, SaveObject.Parse(new Crypto().Decrypt(File.ReadAllText(copy)))["SFX_VOLUME"].AsFloat);
        var (stored, mirrored) = Unreadable(fault);
        Assert.Equal(stored, File.ReadAllText(Assert.Single(Directory.GetFiles(data, "settings.sav.unreadable-*"))));
        Assert.Contains(mirrored, File.ReadAllText(mirror));
    }

    static void Plant(Fault fault, string copy, string mirror)
    {
        if (fault is Fault.DamagedCopies or Fault.CopiesOfAnotherKey)
        {
            var (stored, mirrored) = Unreadable(fault);
            File.WriteAllText(copy, stored);
            File.WriteAllText(mirror, $$"""{"settings": "{{mirrored}}"}""");
        }
        else if (fault == Fault.FoldersInPlaceOfCopies)
        {
            Directory.CreateDirectory(copy);
            Directory.CreateDirectory(mirror);
        }
    }

    /// <summary>The copy and the mirror that cannot be read.</summary>
    static (string Stored, string Mirrored) Unreadable(Fault fault) => fault == Fault.DamagedCopies
        ? ("not Base64!", "not Base64 either!")
        : (OfAnotherKey("""{"SFX_VOLUME":"0.2"}"""), OfAnotherKey("""{"SFX_VOLUME":"0.3"}"""));

    /// <summary>What another build of the app, with a key of its own, would have stored.</summary>
    static string OfAnotherKey(string json)
    {
        using var des = DES.Create();
        des.Key = "Ursul#12"u8.ToArray();
        return Convert.ToBase64String(des.EncryptCbc(System.Text.Encoding.UTF8.GetBytes(json), des.Key));
    }

    [Fact]
    public void Each_cause_is_told_in_romanian_with_commas_below_and_lets_the_teacher_go_on()
    {
        foreach (var cause in Enum.GetValues<SettingsLoss>())
        {
            var text = Messages.Unkept(cause, "C:\\Date");
            Assert.DoesNotContain(text, letter => "şţŞŢ".Contains(letter));
            Assert.Contains("Puteți folosi programul în continuare", text);
            Assert.Equal(cause is SettingsLoss.Unreadable or SettingsLoss.Unwritten, text.Contains("„C:\\Date”"));
        }
        Assert.Contains("Jurnalul programului (log) este salvat în continuare.", Messages.Unkept(SettingsLoss.Cipher, ""));
        Assert.Contains("„ruvi.config.json”", Messages.Unkept(SettingsLoss.Configuration, ""));
        Assert.Contains("dezarhivați încă o dată arhiva primită", Messages.Unkept(SettingsLoss.Configuration, ""));
    }
}
