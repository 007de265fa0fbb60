using Trimosaic.Core;
using Trimosaic.Panels;
using Trimosaic.Platform;

namespace Trimosaic.Levels;

/// <summary>
/// Takes the files dropped on the window one after another: each is imported (on a worker in the window, within
/// the frame headless, so that a test repeats) and opens the New picture screen; a file that gives no picture is
/// said once in the log and on screen, and the next is taken. The screen opens once the player is not in the
/// middle of a level, and the worker never touches the scene.
/// </summary>
public sealed class PictureImportController : NodeBehaviour
{
    public const string PANEL = "NewPicture";
    public const string REFUSED_LINE = "Could not add the picture ";
    public const string SAVE_FAILED_LINE = "Could not save the picture: ";
    private const string NO_FOLDER = "progress is not saved on this machine, so neither are pictures";

    public static PictureImportController? Instance;

    /// <summary>The program's importer; none: dropped files are refused with one line.</summary>
    public IPictureImporter? importer;
    /// <summary>The plaques for a file that gives no picture.</summary>
    public ImportNotice? notice;
    /// <summary>The picture the New picture screen shows, until it is played or cancelled.</summary>
    public ImportedPicture? shown;
    /// <summary>The panel the New picture screen goes back to on "Cancel".</summary>
    public string returnPanel = "Menu";

    private readonly Queue<string> waiting = new();
    private Task<string?>? saving;
    private string? savingName;
    private string savingBoard = "";
    private string? importingPath;
    private Task<ImportedPicture>? importing;
    private ImportedPicture? imported;

    public override void OnSceneStart() => Instance = this;

    /// <summary>A picture is being imported, shown or written: the next dropped file waits.</summary>
    public bool IsBusy => IsImporting || shown is not null;

    /// <summary>A dropped file is being imported, or its picture waits for the New picture screen to open.</summary>
    public bool IsImporting => importingPath is not null || imported is not null || savingName is not null;

    /// <summary>Files still to be taken, the one being imported not counted.</summary>
    public int Waiting => waiting.Count;

    public override void Step()
    {
        var scene = Scene.Current;
        while (scene.droppedFiles.TryDequeue(out var path)) waiting.Enqueue(path);
        if (LevelController.Instance is null || PanelController.IsPanelSwitching()) return;
        if (!IsBusy && waiting.TryDequeue(out var next)) Start(next, scene.useWorkers);
        if (importingPath is not null && TryFinish(out var result)) Done(importingPath, result);
        if (imported is not null && CanShow()) Show();
        if (saving is { IsCompleted: true } saved)
        {
            saving = null;
            Saved(saved.IsCompletedSuccessfully ? saved.Result : saved.Exception?.InnerException?.Message ?? "the picture could not be written");
        }
    }

    /// <summary>Blocks until the import or the writing under way has finished, for at most <paramref name="limit"/> each. For tests and scripts, which then step a frame.</summary>
    internal bool WaitForImport(TimeSpan limit) =>
        (importing is null || ((IAsyncResult)importing).AsyncWaitHandle.WaitOne(limit)) && (saving is null || ((IAsyncResult)saving).AsyncWaitHandle.WaitOne(limit));

    private void Start(string path, bool onWorker)
    {
        importingPath = path;
        if (importer is not { } reader)
        {
            Done(path, ImportedPicture.Failed(ImportFailure.NotAPicture, "this game has no picture importer"));
            return;
        }
        if (onWorker) importing = Task.Run(() => reader.Import(path));
        else importing = Task.FromResult(reader.Import(path));
    }

    private bool TryFinish(out ImportedPicture result)
    {
        result = null!;
        if (importing is not { IsCompleted: true } done) return false;
        importing = null;
        result = done.IsCompletedSuccessfully ? done.Result : ImportedPicture.Failed(ImportFailure.NotAPicture, done.Exception?.InnerException?.Message ?? "the import failed");
        return true;
    }

    private void Done(string path, ImportedPicture result)
    {
        importingPath = null;
        if (result.Succeeded)
        {
            imported = result;
            return;
        }
        DebugLog.Log(REFUSED_LINE + path + ": " + result.reason);
        notice?.Show(result.failure);
    }

    /// <summary>Not over a level being played, nor over a screen that is changing.</summary>
    private static bool CanShow() => PanelController.GetCurrentPanel()?.node.name is { } name && name != "Game" && name != "Pause";

    private void Show()
    {
        shown = imported;
        imported = null;
        var current = PanelController.GetCurrentPanel()!.node.name;
        returnPanel = current == "Levels" ? "Levels" : "Menu";
        PanelController.Instance?.Switch(PANEL);
    }

    /// <summary>
    /// The shown picture written into the data folder on the chosen board (its board drawn and its files written
    /// on the worker, like the import) and played once it is; when it cannot be written, one line, and the screen
    /// goes back.
    /// </summary>
    public void Play(string size, string shape)
    {
        if (shown is not { } picture || importer is not { } writer) return;
        shown = null;
        if (LevelController.Instance?.ownPicturesDir is not { } dataDir)
        {
            DebugLog.Log(SAVE_FAILED_LINE + NO_FOLDER);
            PanelController.Instance?.Switch(returnPanel);
            return;
        }
        var name = OwnPictureFiles.NextName(dataDir);
        savingName = name;
        savingBoard = size + " " + shape;
        string? Save() => OwnPictureFiles.Write(dataDir, name, picture.pictureFile!, picture.smallFile!, writer.EncodeMask(PictureBoards.Mask(shape, size)));
        saving = Scene.Current.useWorkers ? Task.Run(Save) : Task.FromResult(Save());
    }

    private void Saved(string? failed)
    {
        var name = savingName!;
        savingName = null;
        var panels = PanelController.Instance;
        if (failed is not null)
        {
            DebugLog.Log(SAVE_FAILED_LINE + failed);
            panels?.Switch(returnPanel);
            return;
        }
        if (LevelController.Instance is not { } levels || levels.AddOwnLevel(name) is not { } level)
        {
            panels?.Switch(returnPanel);
            return;
        }
        DebugLog.Log("[My pictures]: " + name + " added, " + savingBoard);
        LevelsPanel.Instance?.Refresh();
        levels.SetCurrentLevel(level);
        GameController.SetReloadLevel();
        GameController.PrepareCurrentLevel();
        panels?.FadeSwitch("Game");
    }

    /// <summary>The shown picture is let go; the screen goes back to where the player was.</summary>
    public void Cancel()
    {
        shown = null;
        PanelController.Instance?.Switch(returnPanel);
    }
}
