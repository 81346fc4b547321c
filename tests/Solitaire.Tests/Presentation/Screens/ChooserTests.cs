/*
 * Drives the three chooser dialogs by clicking their items and checks the stored setting, the
 * messages posted and the views behind the dialog. Backdrop and card front take effect on the
 * click, while a language is only marked and takes effect when its dialog closes. The constructor
 * prepares content, resets the static settings and starts recording two messages in posted, so a
 * test can tell a real change from a click on the choice already in force. DeferredDecoder lets
 * one test decide the order in which pictures finish loading.
 */
using Solitaire.Engine;
using Solitaire.Game;
using Solitaire.Platform.Content;
using Solitaire.Platform.UI;
using Solitaire.Presentation;
using Solitaire.Tests.Engine;
using Solitaire.Tests.Presentation.Board;

namespace Solitaire.Tests.Presentation.Screens;

/// <summary>The backdrop, card-front and language choosers over the options.</summary>
[Collection(BoardCollection.Name)]
public sealed class ChooserTests : IDisposable
{
    /// <summary>
    /// In the order the chooser is expected to list them; the first is the backdrop in force at the
    /// start.
    /// </summary>
    private static readonly string[] Backdrops = ["bg01", "bg02", "bg03"];
    private readonly ScreenStage stage = new();
    private readonly List<string> posted = [];

    public ChooserTests()
    {
        foreach (var name in Backdrops)
        {
            // The pictures must be in place before a chooser opens, since its items are expected
            // to match these names.
            stage.Board.Services.WriteContent("Texture/Bg/" + name + ".jpg", "");
        }

        // Settings are held in statics, so a choice made by an earlier test would otherwise still
        // be in force and the opening marks would differ.
        SettingManager.ResetStatics();
        foreach (var name in new[] { MsgType.UI_Backdrop_Changed, MsgType.Game_CardFrontStyleChange })
        {
            EventManager.Instance.AddListener(name, message => posted.Add(message.Name));
        }
    }

    public void Dispose() => stage.Dispose();

    /// <summary>
    /// Opens the options first so that the chooser lies over them, as in play, and returns the
    /// chooser, not the options.
    /// </summary>
    private T Open<T>() where T : UIChooser
    {
        stage.Show<UIOption>();
        return stage.Show<T>();
    }

    /// <summary>
    /// An item counts as marked when its flag and its picture agree. Returning every match also
    /// exposes a previous choice that was not unmarked.
    /// </summary>
    private static string[] Marked(UIChooser chooser) => chooser.itemDict.Values.Where(c => c.selected && c.selectedImage.Active).Select(c => c.id).ToArray();

    [Fact]
    public void A_backdrop_tapped_goes_on_the_table_and_the_preview_at_once_and_the_one_in_force_changes_nothing()
    {
        var menu = stage.Show<UIMenu>();
        var option = stage.Show<UIOption>();
        var chooser = stage.Show<UIBackdrop>();
        Assert.Equal(Backdrops, chooser.itemDict.Keys);
        Assert.Equal(Backdrops, chooser.gridTrans.Children.Select(c => c.Name));
        Assert.Equal(["bg01"], Marked(chooser));
        Assert.True(option.IsActive());

        // bg01 is already in force, so this click must post nothing; the list is still empty when
        // the real change comes.
        stage.Click(chooser.itemDict["bg01"].selectedButton);
        Assert.Empty(posted);

        stage.Click(chooser.itemDict["bg03"].selectedButton);
        stage.Run(0.1f);
        Assert.Equal([MsgType.UI_Backdrop_Changed], posted);
        Assert.Equal("bg03", VaskPlayerPrefs.GetString(PrefsKey.Setting_Backdrop, ""));
        Assert.Equal(["bg03"], Marked(chooser));
        Assert.EndsWith("bg03.jpg", option.backdropImage.Sprite!.Texture.Source);
        Assert.EndsWith("bg03.jpg", menu.backgroundImage!.Sprite!.Texture.Source);
        Assert.Equal(3, chooser.itemDict.Values.Count(c => ((UIBackdropItem)c).bgImage.Sprite != null));
    }

    [Fact]
    public void A_backdrop_decoded_after_a_later_choice_does_not_cover_the_one_chosen()
    {
        var menu = stage.Show<UIMenu>();
        var option = stage.Show<UIOption>();
        var chooser = stage.Show<UIBackdrop>();
        var decoder = new DeferredDecoder();
        // Swapped in after the three views are open, so their first pictures are already loaded
        // and the loads started by the clicks below are the ones that wait.
        stage.Board.Services.ReplaceResources(decoder);

        stage.Click(chooser.itemDict["bg02"].selectedButton);
        stage.Click(chooser.itemDict["bg03"].selectedButton);
        // Finishes in the reverse order of the clicks. The callback for bg02 comes last, so a view
        // that simply took the latest arrival would end on the wrong picture.
        decoder.Finish("bg03");
        decoder.Finish("bg02");

        Assert.Equal("bg03", SettingManager.Instance.GetBackdropId());
        Assert.EndsWith("bg03.jpg", menu.backgroundImage!.Sprite!.Texture.Source);
        Assert.EndsWith("bg03.jpg", option.backdropImage.Sprite!.Texture.Source);
    }

    /// <summary>Pictures decoded off the main loop, each finishing when the test says so.</summary>
    private sealed class DeferredDecoder : ITextureLoader
    {
        private readonly List<(string File, Action Ready)> waiting = [];

        /// <summary>
        /// The texture keeps the path as its source, which is what the checks on the file name
        /// read.
        /// </summary>
        public Texture Load(string filePath) => new(filePath, 64, 64, null);

        public void Prepare(string filePath, Action ready) => waiting.Add((filePath, ready));

        public void Finish(string name)
        {
            // Matches on the bare file name and may find several entries, as more than one view
            // can wait for the same picture. The copy made by ToList is needed because the waiting
            // list changes next.
            var done = waiting.Where(w => Path.GetFileNameWithoutExtension(w.File) == name).ToList();
            // Fails if nobody asked for the picture, so the test cannot pass without a load having
            // been deferred.
            Assert.NotEmpty(done);
            // Entries leave the list before their callbacks run, so a callback that prepares
            // another picture adds to the list undisturbed.
            waiting.RemoveAll(done.Contains);
            done.ForEach(w => w.Ready());
        }
    }

    [Fact]
    public void A_card_front_tapped_restyles_every_card_at_once_and_the_one_in_force_changes_nothing()
    {
        stage.Board.Lay((0, ["KD", "QC"]));
        // This local holds the chooser, as Open returns it; the options view is fetched by type
        // further down.
        var option = Open<UICardFrontStyle>();
        var chooser = stage.UI.GetUIView<UICardFrontStyle>()!;
        Assert.Equal(["0", "1", "2"], chooser.itemDict.Keys);
        Assert.Equal([true, false, false], ((UICardFrontStyleItem)chooser.itemDict["0"]).styles.Select(s => s.Active));

        stage.Click(chooser.itemDict["0"].selectedButton);
        Assert.Empty(posted);

        stage.Click(chooser.itemDict["2"].selectedButton);
        Assert.Equal([MsgType.Game_CardFrontStyleChange], posted);
        Assert.Equal(2, SettingManager.Instance.GetCardFrontStyleId());
        // The setting counts from 0 and the card's style from 1, so choice 2 gives style 3, and
        // the sprite name below carries s3.
        Assert.All(ShareData.cards, card => Assert.Equal(3, card.Style));
        Assert.Equal("card_color_s3_4_13", ViewBoard.View("KD").colorBigPattern.Sprite!.Name);
        Assert.Equal([false, false, true], stage.UI.GetUIView<UIOption>()!.frontStyles.Select(f => f.Active));
        Assert.NotNull(option);
    }

    [Fact]
    public void A_language_applies_when_the_dialog_closes_and_every_open_view_follows()
    {
        var top = stage.Show<UITop>();
        var option = stage.Show<UIOption>();
        var chooser = stage.Show<UILanguages>();
        Assert.Equal(I18NManager.suportLanguages, chooser.itemDict.Keys);
        Assert.Equal("日本語", ((UILanguagesItem)chooser.itemDict["Japanese"]).titleText.Text);

        stage.Click(chooser.itemDict["German"].selectedButton);
        // The click has moved the mark but not the language, which stays English until the dialog
        // closes.
        Assert.Equal("English", I18NManager.Instance.GetLanguage());
        Assert.Equal(["German"], Marked(chooser));

        stage.Click(chooser.Node.Find(UIDialog.CLOSE_BUTTON)!);
        stage.Run(0.6f);

        Assert.Equal("German", SettingManager.Instance.GetLanguage());
        Assert.Equal("Einstellungen", Title(option));
        Assert.Equal(I18NManager.Instance.Localize("option.autoHint"), option.hintToggle.Node.Find("Caption")!.GetComponent<Label>()!.Text);
        // The check above compares with Localize itself and would also hold for an untranslated
        // text, so this one rules out the English wording.
        Assert.NotEqual("Automatic Hints", option.hintToggle.Node.Find("Caption")!.GetComponent<Label>()!.Text);
        Assert.Equal("Sprache", Title(chooser));
        Assert.StartsWith("Punkte", top.pScoreText.Text);
    }

    [Fact]
    public void Choosing_a_language_and_then_the_one_in_force_again_changes_nothing()
    {
        int changes = 0;
        // Counts changes from here on, so even a switch to French and back would show up as 2.
        I18NManager.Instance.HandleLocalizationChanged(() => changes++);
        var chooser = Open<UILanguages>();

        stage.Click(chooser.itemDict["French"].selectedButton);
        // What counts is the choice marked at closing. It equals the language in force, so there
        // is nothing to apply.
        stage.Click(chooser.itemDict["English"].selectedButton);
        stage.UI.CloseTop();
        stage.Run(0.6f);

        Assert.Equal(0, changes);
        Assert.Equal("English", I18NManager.Instance.GetLanguage());
    }

    private static string Title(UIView view) => view.Node.Find("Panel/TopBar/Title")!.GetComponent<Label>()!.Text;
}
