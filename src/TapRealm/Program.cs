using TapRealm.Core;
using TapRealm.Localization;
using TapRealm.UI;
using TapRealm.Platform;
using TapRealm.Platform.Storage;
using TapRealm.Platform.Headless;
using TapRealm.Platform.Raylib;
using TapRealm.SceneSetup;
using TapRealm.Content.Sounds;
using TapRealm.SceneSetup.Battle;

var options = LaunchOptions.Parse(args, out var error);
if (options is null)
{
    // One line, before anything is created: no data folder, no log, no window.
    Console.Error.WriteLine($"TapRealm: {error} (see --help)");
    return 2;
}
if (options.Help)
{
    Console.WriteLine(LaunchOptions.Usage);
    return 0;
}
if (options.Version)
{
    Console.WriteLine($"TapRealm {SupportPanel.Version}");
    return 0;
}
if (options.WriteIcons is { } iconDir)
{
    foreach (var file in GameIcons.Write(iconDir)) Console.WriteLine(file);
    return 0;
}

var dataDir = DataDirectory.Resolve(options.DataDir);
if (options.ExportSave is { } exportTo)
{
    // Only reads the data folder, so it may run beside a game playing there.
    var exported = SaveTransfer.Export(dataDir, Game.SaveKey, Statistics.FileName, exportTo, out var message);
    if (exported) Console.WriteLine(message);
    else Console.Error.WriteLine($"TapRealm: {message}");
    return exported ? 0 : 1;
}

// One copy of the game to a data folder, asked before anything there is written: two would each save over the other.
var folder = DataFolderLock.TryTake(dataDir, out var folderLock, out var lockProblem);
if (folder == DataFolderLock.Outcome.Held)
{
    var language = SaveTransfer.Peek(dataDir, Game.SaveKey) is { } stored && SaveJson.TryRead(stored, out var record, out _)
        ? record.Language : "";
    Console.Error.WriteLine($"TapRealm: {GameTexts.AlreadyRunning.Format(TranslateMeneger.English, dataDir).Replace('\n', ' ')}");
    if (!options.Headless && options.ImportSave is null)
        MessageWindow.Show("TapRealm", GameTexts.AlreadyRunning.Format(language, dataDir), 6,
            Path.Combine(AppContext.BaseDirectory, "assets", "fonts", "DejaVuSans.ttf"));
    return 1;
}
using var heldFolder = folderLock;
using var session = new GameSession(options);
if (folder == DataFolderLock.Outcome.Failed)
    session.Log.Log($"data folder: {dataDir} could not be locked ({lockProblem}); a second copy of the game would not be stopped");
if (options.ImportSave is { } importFrom)
{
    var ok = SaveTransfer.Import(session.Prefs, Game.SaveKey, Statistics.FileName, importFrom,
        text => SaveJson.TryRead(text, out _, out var reason) ? null : reason,
        bytes => StatsFile.TryRead(bytes, out _, out var reason) ? null : reason, out var message);
    session.Log.Log(message);
    if (!ok) Console.Error.WriteLine($"TapRealm: {message}");
    else Console.WriteLine(message);
    return ok ? 0 : 1;
}
using var quit = new QuitSignal();
session.Scene.SetService(quit); // the quit prompt ends the run through it, saving on the way out
var built = SceneBuilder.Build(session.Scene);

if (options.Headless)
{
    var host = new HeadlessHost(session.Scene, options.FrameTime) { RealTime = options.RealTime };
    var autoplay = options.Autoplay ? new AutoPlayer(built, options.TapsPerSecond) : null;
    if (autoplay is not null) host.AfterFrame = autoplay.AfterFrame;
    var code = host.Run(options.SimSeconds!.Value, quit); // the command line refuses --headless without it
    session.Log.Log($"headless run ended after {host.Frames} frames, {session.Clock.Time:0.###} s of game time");
    if (autoplay is not null) Console.WriteLine(autoplay.Summary());
    return session.ExitCode(code);
}

return session.ExitCode(new RaylibHost(session, options.SimSeconds, quit, GameSounds.WarmAll).Run());
