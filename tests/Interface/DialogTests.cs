/*
 * Drives the menu's dialogs: settings, contents, the resolution question, the message box and the
 * restart notice. A fresh menu is opened for each test case, and the tests act mostly through
 * named buttons, then compare the stored settings with what is in effect. Several tests depend on
 * timing, because dialogs close over a short while and questions count down. Others call the menu
 * or message box directly, to reach states that clicks alone would not show.
 */
using KroUtils.Events;
using KroUtils.Interface;
using KroUtils.Interface.Navigation;
using KroUtils.Interface.Video;
using KroUtils.Sound;
using static KroUtils.Interface.UI.MessageBox;

namespace Ruvi.Tests;

public sealed class DialogTests : IDisposable
{
    readonly Visit app = new();

    /// <summary>
    /// Looked up at each use, so it gives the menu of the scene that is loaded at that moment.
    /// </summary>
    MainInterface Menu => app.World.Find<MainInterface>()!;

    public void Dispose() => app.Dispose();

    [Fact]
    public void Settings_are_stored_by_apply_and_not_by_close()
    {
        app.Use("setari");
        app.Shot("settings");
        ChangeEverything();
        app.Use("Close");
        app.Wait(0.4f);
        // The values from before the change, in the settings as well as in the running quality
        // level, show that Close discards the edits.
        Assert.Equal((0.7f, 2), (app.Settings.sfxVolume, app.World.Quality.Level));

        app.Use("setari");
        // The reopened dialog must show the old choices again and not the edits that were dropped.
        Assert.True(app.Screen.Shows("ridicată") && app.Screen.Shows("din memorie"));
        ChangeEverything();
        app.Use("Apply");
        app.Wait(0.4f);

        Assert.False(app.Sees("Apply"));
        Assert.Equal((0, 0), (app.Settings.QualityLevel, app.World.Quality.Level));
        Assert.Equal(MobileVideoPlaybackMode.FROM_FILE_SYSTEM, app.Settings.MobileVideoPlaybackMode);
        Assert.Equal(0.25f, app.Settings.sfxVolume, 0.01f);
        Assert.Equal(0.5f, SoundManager.getInstance().getLayerByName("VOICE")!.Volume, 0.01f);
        // ChangeEverything does not touch the background volume, so Apply must leave it exactly as
        // it was.
        Assert.Equal(0.126f, app.Settings.backgroundVolume);
        Assert.Empty(app.Errors);

        void ChangeEverything()
        {
            app.Slide("Sunete/Slider", 0.25f);
            app.Slide("Voce/Slider", 0.5f);
            // Quality starts at level 2, so two clicks reach 0 and the other two check that the
            // selector stops there instead of wrapping round.
            for (var click = 0; click < 4; click++)
                app.Use("Calitatea imaginii/Left");
            app.Use("Redarea filmelor/Right");
        }
    }

    [Theory]
    [InlineData("setari")]
    [InlineData("cuprins")]
    public void The_menu_is_inert_behind_a_dialog_and_for_the_click_that_closes_it(string dialog)
    {
        app.Use(dialog);
        // This click falls on the menu behind the open dialog and must not open the chapter.
        app.Use("cap1");
        app.Use("Close");
        app.Wait(1);
        Assert.Equal((SceneNames.MainMenu, false), (app.SceneName, app.World.QuitRequested));

        // Opening a chapter afterwards proves that the menu was blocked just for a time.
        app.OpenChapter(1);
    }

    [Fact]
    public void A_second_click_on_the_contents_close_button_does_not_quit()
    {
        app.Use("cuprins");
        // The found button is kept, so the second tap can go to the same spot after the dialog has
        // begun to close.
        var close = app.Find("Close");
        app.Tap(close);
        app.Wait(0.3f);
        app.Tap(close);

        Assert.False(app.World.QuitRequested);
    }

    [Fact]
    public void The_contents_list_every_game_under_its_chapter()
    {
        app.Use("cuprins");
        app.Shot("contents");

        Assert.All(app.Games, game => Assert.Contains(game.Header.Title, app.Find($"Chapter{game.Chapter}").Text));
        // Each word must also lie within the box of its entry, so a title that spills over fails
        // even though the text is complete.
        Assert.All(app.Games.Select(game => app.Find($"Chapter{game.Chapter}")), entry =>
            Assert.All(app.Screen.WordsOf(entry), word => Assert.True(entry.Box.Contains(word.Box), word.Text)));
    }

    [Fact]
    public void A_new_resolution_goes_back_after_fifteen_seconds_unless_it_is_confirmed()
    {
        var (saved, before) = (app.Settings.resolution, app.World.Display.Size);
        // The new size takes effect at once and is stored only with the answer, so saving and
        // display must be checked together.
        Menu.resolutionChangeRequested("800x600");
        app.Wait(14.5f);
        app.Shot("question");
        Assert.Equal(new(800, 600), app.World.Display.Size);
        // After 14.5 of 15 seconds, 0.5 remains and is shown as 1, so the countdown rounds up.
        Assert.Contains("În 1 secunde", app.Find("Message").Text);
        // The scene's pointer processor is switched off while the question is open, and must be on
        // again once it is answered.
        Assert.False(MouseEventProccessor.Instance.captureEvents);
        // 14.5 + 0.6 = 15.1 seconds, just past the limit, so the old resolution is back.
        app.Wait(0.6f);
        Assert.Equal((saved, before), (app.Settings.resolution, app.World.Display.Size));

        Menu.resolutionChangeRequested("1600x900");
        app.Use("Yes");
        // Waiting longer than the 15 seconds shows that a confirmed question leaves no countdown
        // behind to undo the change.
        app.Wait(16);
        Assert.Equal((new(1600, 900), new(1600, 900)), (app.Settings.resolution, app.World.Display.Size));
        Assert.True(MouseEventProccessor.Instance.captureEvents);
    }

    [Fact]
    public void A_message_box_that_is_opened_again_has_one_countdown_and_only_its_new_listener()
    {
        var (box, answers) = (Menu.messageBox, new List<string>());
        box.Activate(MessageBoxType.YES_NO_TIMEOUT, "%T%", 10);
        // Listeners are added after Activate, because activating the box again drops those it had.
        box.MessageBoxButtonPressed += button => answers.Add($"first {button}");
        app.Wait(1.5f);
        box.Activate(MessageBoxType.YES_NO_TIMEOUT, "%T%", 5);
        box.MessageBoxButtonPressed += button => answers.Add($"second {button}");
        box.closeMe();
        app.Wait(3.1f);
        // 5 - 3.1 = 1.9 seconds remain, shown as 2. A countdown left over from the first opening
        // would disturb this number.
        Assert.Equal("2", app.Find("Message").Text);

        app.Wait(10);
        // The wait runs past both time limits. Running out counts as NO, and it is heard once, by
        // the second listener.
        Assert.Equal(["second NO"], answers);
    }

    [Fact]
    public void With_offline_videos_closing_a_dialog_asks_for_a_restart()
    {
        app.Settings.OfflineVideoStorage = true;
        app.Use("setari");
        app.Use("Close");
        app.Wait(0.4f);
        Assert.True(app.Screen.Shows("Vă rugăm să reporniți aplicația pentru a descărca animațiile."));
        // The notice can only be acknowledged, so the box has no Yes button.
        Assert.False(app.Sees("Yes"));

        app.Use("Ok");
        app.Step();
        // The menu must take clicks again after the notice is gone.
        app.OpenChapter(1);
    }

    [Fact]
    public void An_option_selector_refuses_what_it_does_not_offer()
    {
        app.Use("setari");
        var quality = Menu.settingsCanvas!.QualityTextOption;
        var heard = new List<string>();
        quality.OnOptionChanged += (_, text) => heard.Add(text);
        quality.SetOptionWithoutEvent("medie");
        // One step down from "medie" reaches "scăzută" at index 0. This goes through the setter,
        // so it raises the event, unlike the line before.
        quality.CurrentOptionIndex--;

        Assert.Throws<ArgumentException>(() => quality.CurrentOptionIndex = 3);
        Assert.Throws<ArgumentException>(() => quality.SetOptionWithoutEvent("uriașă"));
        // Just one entry: neither the silent change nor the two refused values may raise the
        // event.
        Assert.Equal(["scăzută"], heard);
        // At index 0 there is nothing further to the left, so that arrow is disabled. The refused
        // index 3 has not moved the selection.
        Assert.Equal((false, true), (quality.LeftButton.Interactable, quality.RightButton.Interactable));
    }
}
