using System.Numerics;
using Kelo.Extra.Platforms.Desktop;
using Salon.Engine;

/// <summary>
/// The parents' corner's settings, drawn like the game's other dialogs and usable with the mouse or
/// the keyboard (Tab moves the frame, Return presses, Left and Right move a slider, Escape closes):
/// music and sounds volume with a sample each, the play time a day, hiding the leave button, starting
/// in full screen, where the photos are kept and shared (each folder opens), and deleting them all
/// after a question. In a wide window the settings stand in two columns. Every change is kept at once.
/// </summary>
internal static class ParentsCornerDialog
{
    public const string Name = "ParentsCorner";
    private const int VolumeStep = 10;
    private const float RowHeight = 88f;
    private const float PathSize = 26f;
    /// <summary>How long a sample may go on before the next change plays another.</summary>
    private const float SampleGap = 0.3f;

    private const string IconMusic = "Art/UI/Dialog/icon_music";
    private const string IconEffects = "Art/UI/Dialog/icon_effects";
    private const string IconNoLimit = "Art/UI/Dialog/icon_no_limit";
    private const string IconBoxOn = "Art/UI/Dialog/icon_box_on";
    private const string IconBoxOff = "Art/UI/Dialog/icon_box_off";
    private const string IconFolder = "Art/UI/Dialog/icon_folder";
    private const string IconTrash = "Art/UI/Dialog/icon_trash";
    private const string IconTick = "Art/UI/Dialog/icon_tick";
    private const string IconHeart = "Art/UI/Dialog/icon_heart";

    public static DesktopDialog Show(C_ParentsCorner corner)
    {
        var settings = corner.m_settings;
        var wide = Screen.Width > Screen.Height;
        var layout = new DialogLayout(Name, wide ? 2 : 1);
        var dialog = layout.Root.AddComponent<DesktopDialog>();
        dialog.Configure(_ => { }, escapeAnswer: 0);
        layout.AddText(Words.Get("corner.title"), DialogStyle.TitleSize, DialogStyle.Title);

        layout.InColumn(0);
        var lastSample = float.NegativeInfinity;
        void Sample(Action play)
        {
            var now = (float)corner.World.Elapsed;
            if (now - lastSample < SampleGap) return;
            lastSample = now;
            play();
        }
        DialogSlider.Add(layout, dialog, Words.Get("corner.music"), IconMusic, settings.MusicVolume, ParentSettings.MaxVolume, VolumeStep,
            v => { settings.MusicVolume = v; corner.f_Changed(); Sample(MusicSample); }, () => Sample(MusicSample));
        DialogSlider.Add(layout, dialog, Words.Get("corner.effects"), IconEffects, settings.EffectsVolume, ParentSettings.MaxVolume, VolumeStep,
            v => { settings.EffectsVolume = v; corner.f_Changed(); Sample(EffectSample); }, () => Sample(EffectSample));
        if (!C_Sound.mc_this.m_work) layout.AddText(Words.Get("corner.soundOff"), PathSize, DialogStyle.Warning);

        layout.AddText(Words.Get("corner.playTime"), DialogStyle.MessageSize, DialogStyle.Title);
        var limits = ParentSettings.PlayLimits;
        var choices = layout.AddButtonRow(limits.Select(m => m == 0
            ? new ButtonLook("", IconNoLimit, DialogColour.Lilac)
            : new ButtonLook(m.ToString(System.Globalization.CultureInfo.InvariantCulture), null, DialogColour.Lilac)).ToArray(), RowHeight);
        var status = layout.AddText(Status(corner), DialogStyle.MessageSize * 0.85f, DialogStyle.Message);
        void ShowChoice()
        {
            for (var i = 0; i < choices.Length; i++)
                choices[i].GetComponent<UIImage>()!.Sprite = Resources.Load<Sprite>(DialogStyle.ButtonArt(
                    limits[i] == settings.PlayLimitMinutes ? DialogColour.Yellow : DialogColour.Lilac));
            status.Text = Status(corner);
        }
        for (var i = 0; i < choices.Length; i++)
        {
            var minutes = limits[i];
            dialog.AddButton(choices[i], () =>
            {
                settings.PlayLimitMinutes = minutes;
                corner.f_Changed();
                ShowChoice();
            });
        }
        ShowChoice();

        layout.InColumn(wide ? 1 : 0);
        Toggle(layout, dialog, Words.Get("corner.hideQuit"), () => settings.HideQuitButton, on => { settings.HideQuitButton = on; corner.f_Changed(); });
        Toggle(layout, dialog, Words.Get("corner.fullScreen"), () => settings.StartFullScreen, on =>
        {
            settings.StartFullScreen = on;
            corner.f_Changed();
            if (corner.World.TryGetService<IWindowMode>() is { } window) window.FullScreen = on;
        });

        layout.AddText(Words.Get("corner.photos"), DialogStyle.MessageSize, DialogStyle.Title);
        var kept = PhotoAlbum.Current.Folder;
        FolderRow(layout, dialog, Words.Format("corner.photosKept", HomeShortened.Of(kept)), kept);
        if (corner.World.TryGetService<IUserFolders>() is { } folders)
            FolderRow(layout, dialog, Words.Format("corner.photosShared", HomeShortened.Of(folders.PicturesFolder)), folders.PicturesFolder);
        var delete = layout.AddButtonRow(new[] { new ButtonLook(Words.Get("corner.deleteAll"), IconTrash, DialogColour.Coral) }, RowHeight);
        dialog.AddButton(delete[0], () => AskToDelete(corner));

        layout.InColumn(DialogLayout.AllColumns);
        layout.AddSpace(DialogStyle.Gap / 2);
        var done = layout.AddButtonRow(new[] { new ButtonLook(Words.Get("corner.done"), IconTick, DialogColour.Mint) });
        dialog.AnswerOn(done[0], 0);
        dialog.Focus(done[0]);
        layout.Open();
        return dialog;
    }

    private static string Status(C_ParentsCorner corner) => corner.c_playTime.f_SecondsLeft switch
    {
        null => Words.Get("corner.noLimit"),
        <= 0f => Words.Get("corner.over"),
        var left => Words.Format("corner.left", (int)Math.Ceiling(left.Value / 60f)),
    };

    private static void MusicSample()
    {
        var sound = C_Sound.mc_this;
        if (!sound.ma_bg.IsPlaying) sound.f_BG(MusicId.Lobby);
    }

    private static void EffectSample() => C_Sound.mc_this.f_Clik(EffectId.DoorBell);

    /// <summary>A setting that is on or off: its word, and a box with a tick when it is on.</summary>
    private static void Toggle(DialogLayout layout, DesktopDialog dialog, string label, Func<bool> isOn, Action<bool> set)
    {
        var button = layout.AddButtonRow(new[] { new ButtonLook(label, isOn() ? IconBoxOn : IconBoxOff, DialogColour.Sky) }, RowHeight)[0];
        var box = button.Transform.Find("Icon")!.SceneObject.GetComponent<UIImage>()!;
        dialog.AddButton(button, () =>
        {
            set(!isOn());
            box.Sprite = Resources.Load<Sprite>(isOn() ? IconBoxOn : IconBoxOff);
        });
    }

    /// <summary>Where some photos are, and a folder button beside it that shows the folder.</summary>
    private static void FolderRow(DialogLayout layout, DesktopDialog dialog, string text, string folder)
    {
        var row = layout.AddRow("Folder", RowHeight * 0.8f);
        var words = new SceneObject("Text", row.SceneObject);
        var wordsRect = RectTransform.Of(words);
        wordsRect.AnchorMin = Vector2.Zero;
        wordsRect.AnchorMax = new Vector2(0.78f, 1);
        wordsRect.SizeDelta = Vector2.Zero;
        wordsRect.AnchoredPosition = Vector2.Zero;
        var label = words.AddComponent<UIText>();
        label.Text = text;
        label.Color = DialogStyle.Message;
        label.Alignment = TextAnchor.MiddleLeft;
        label.FontSize = PathSize * layout.Unit;
        // A long path wraps onto a second line, and is drawn smaller where it needs more.
        var room = layout.InnerWidth * 0.78f;
        while (label.GetLines(room).Count * label.LineHeight > RowHeight * 0.8f * layout.Unit && label.FontSize > 12f) label.FontSize *= 0.9f;
        var open = layout.AddButton(row.SceneObject, new ButtonLook("", IconFolder, DialogColour.Yellow), new Vector2(0.8f, 0), Vector2.One);
        dialog.AddButton(open, () => OpenFolder(folder));
    }

    /// <summary>Shows the folder, made first when the game has not written to it yet; one that cannot be made (no data folder, a read-only home) is told in the log and in a toast, and nothing opens.</summary>
    private static void OpenFolder(string folder)
    {
        var world = World.Current;
        if (world.TryGetService<IUserFolders>() is not { } folders) return;
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            world.Log.Warning($"the folder {folder} cannot be shown, as it cannot be made: {e.Message}");
            Toast.Show(0, Words.Get("corner.folderCannotBeMade"));
            return;
        }
        folders.OpenFolder(folder);
    }

    /// <summary>The latest photo, which the album does not list: it goes with the others.</summary>
    private static string LatestPhoto => Path.Combine(App.PersistentDataPath, C_Photo.c_fileName);

    private static void AskToDelete(C_ParentsCorner corner)
    {
        var album = PhotoAlbum.Current;
        if (album.f_List().Count == 0 && !File.Exists(LatestPhoto))
        {
            Toast.Show(0, Words.Get("delete.none"));
            return;
        }
        var answers = new[]
        {
            new ButtonLook(Words.Get("delete.yes"), IconTrash, DialogColour.Coral),
            new ButtonLook(Words.Get("delete.no"), IconHeart, DialogColour.Mint, Weight: 1.5f),
        };
        ChoiceDialog.Show("DeletePhotos", Words.Get("delete.title"), Words.Get("delete.message"), answers, safeButton: 1, answer =>
        {
            if (answer != (int)Kelo.Extra.PopUpButtonAnswer._YES) return;
            var kept = album.f_List().Count;
            var deleted = album.f_DeleteAll();
            var latestGone = DeleteLatest(corner.World.Log);
            corner.World.Log.Info($"parents' corner: {deleted} of {kept} kept photo(s) deleted");
            Toast.Show(0, Words.Get(deleted < kept || !latestGone ? "delete.failed" : "delete.done"));
        });
    }

    /// <summary>Deletes the latest photo; false when it is there and could not be deleted.</summary>
    private static bool DeleteLatest(Salon.Engine.Diagnostics.Logger log)
    {
        try
        {
            File.Delete(LatestPhoto);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"the photo {LatestPhoto} could not be deleted: {e.Message}");
            return false;
        }
    }
}
