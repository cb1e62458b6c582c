using TapRealm.Core;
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

using var session = new GameSession(options);
if (options.ExportSave is not null || options.ImportSave is not null)
{
    var ok = options.ExportSave is { } exportTo
        ? SaveTransfer.Export(session.Prefs, Game.SaveKey, exportTo, out var message)
        : SaveTransfer.Import(session.Prefs, Game.SaveKey, options.ImportSave!,
            text => SaveJson.TryRead(text, out _, out var reason) ? null : reason, out message);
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
