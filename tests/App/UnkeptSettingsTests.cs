using System.Security.Cryptography;
using KroUtils.Data;
using KroUtils.Interface;
using KroUtils.Interface.Navigation;
using Ruvi.App;

namespace Ruvi.Tests;

/// <summary>The whole app where its settings cannot be kept: the teacher is told why, once, before the logo.</summary>
public sealed class UnkeptSettingsTests
{
    [Theory]
    [InlineData(SettingsLoss.Cipher)]
    [InlineData(SettingsLoss.Configuration)]
    public void The_cause_is_told_once_in_the_teachers_words_with_its_detail_and_the_menu_follows_the_logo(SettingsLoss cause)
    {
        var told = new List<(string Text, string Detail, string Scene)>();
        TestApp? app = null;
        using var started = app = new TestApp(adjust: host => host with { Tell = (text, detail) => told.Add((text, detail, app!.SceneName)) });
        if (cause == SettingsLoss.Cipher)
            app.World.Find<GlobalInit>()!.CipherFault = () => new CryptographicException("no such cipher here");
        else
            Deployment.Current = Deployment.Current with { SaveFileKey = "" };

        app.AwaitScene(SceneNames.MainMenu);
        var (text, detail, scene) = Assert.Single(told);
        Assert.Equal((Messages.Unkept(cause), RuviApp.FirstScene), (text, scene));
        Assert.Contains(detail, app.Warnings);
    }

    [Fact]
    public void The_cipher_tells_that_the_log_is_kept_and_a_missing_configuration_how_to_mend_it()
    {
        Assert.Contains("Jurnalul (log) se păstrează.", Messages.Unkept(SettingsLoss.Cipher));
        Assert.DoesNotContain("dezarhivați", Messages.Unkept(SettingsLoss.Cipher));
        Assert.Contains("„ruvi.config.json”", Messages.Unkept(SettingsLoss.Configuration));
        Assert.Contains("dezarhivați din nou arhiva primită", Messages.Unkept(SettingsLoss.Configuration));
    }
}
