/*
 * Plays one whole session against the real game process with key presses alone, then reads the
 * saved record to check what the session left behind. A short headless run first writes a save,
 * which is edited so that purchases are affordable and the language choice opens. The steps depend
 * on each other: each starts from the screen and focus ring position the last one left, and each
 * waits for a line in the game's log before going on. RingTo walks the ring to a control, and
 * Record unpacks the save once the game has exited.
 */
using System.Text.Json.Nodes;
using TapRealm.Tests.Screens;
using TapRealm.Tests.Support;
using Xunit.Abstractions;

namespace TapRealm.Tests.Keys;

[Collection(RealWindowCollection.Name)]
public class KeyboardSessionWindowTests(ITestOutputHelper output)
{
    [WindowFact]
    public void A_whole_session_plays_with_real_keys_alone_and_saves_what_was_done()
    {
        // The random name gives each run its own save directory, so an earlier or parallel run
        // cannot supply the save that is checked at the end.
        var dir = Path.Combine(Path.GetTempPath(), "taprealm-keyboard-" + Guid.NewGuid().ToString("N"));
        try
        {
            Seed(dir);
            using var game = GameProcess.Start(dir);
            Assert.True(game.WaitForFirstFrame(), "no first frame: " + game.Tail());
            Assert.True(game.WaitForLog("panel: language choice shown", GameProcess.Patience), "no language choice: " + game.Tail());
            // The press is repeated until the log reports the intro closed, so no single press has
            // to land at the right moment.
            Assert.True(game.RepeatUntilLogged(() => game.Key("Return"), "intro: closed"), "the intro did not close: " + game.Tail());

            RingTo(game, "Tab", "/EnglishButton");
            game.Shoot("keyboard-1-language");
            Assert.True(game.KeyAndWaitForLog("Return", "language: en_EN"), "Enter on English did not pick it: " + game.Tail());
            RingTo(game, "Tab", "Window/CloseButton"); // Continue, shown once a language is picked
            Assert.True(game.KeyAndWaitForLog("Return", "panel: language choice closed"), "Enter on Continue did not close the choice: " + game.Tail());

            // Taps: Enter and Space on the ringed big button.
            RingTo(game, "Tab", "/TapButton");
            game.Shoot("keyboard-2-tap");
            // Even turns press Enter and odd turns Space, three of each. The six presses are the
            // six counted in the record at the end, so changing this loop means changing that
            // number too.
            for (var i = 0; i < 6; i++) game.Key(i % 2 == 0 ? "Return" : "space");

            // Buying: the new hero's card, then the next hero's, each takes the ring and closes with Enter.
            RingTo(game, "Tab", "Locked/Buy");
            // The mark is taken before the press, so the wait below accepts only lines logged
            // after it. Taken after the press, it could miss a quick answer.
            var bought = game.LogMark;
            game.Key("Return");
            Assert.True(game.WaitForLog("focus: moved to Frame/Continue", GameProcess.Patience, bought), "no new hero's card took the ring: " + game.Tail());
            // A fresh mark for the second card: the first Enter closes the new hero's card, and
            // only a focus move logged after that counts as the next card's.
            var card = game.LogMark;
            game.Key("Return");
            Assert.True(game.WaitForLog("focus: moved to Frame/Close", GameProcess.Patience, card), "no next hero's card took the ring: " + game.Tail());
            game.Shoot("keyboard-3-next-hero");
            game.Key("Return");

            // The shop by its navigation button, reached backwards from the start of the list.
            RingTo(game, "shift+Tab", "/NavButton3");
            // Arrived gets the mark from before the press, as the other waits do, so an earlier
            // screen change cannot pass for this one.
            var toShop = game.LogMark;
            game.Key("Return");
            game.Arrived(toShop, 3, "Enter on the shop's button");
            RingTo(game, "Tab", "Potion0/QuickBuy");
            game.Shoot("keyboard-4-shop");
            var potion = game.LogMark;
            game.Key("Return");
            Assert.True(game.WaitForLog("focus: moved to Card/Close", GameProcess.Patience, potion), "the bought potion's card took no ring: " + game.Tail());
            game.Shoot("keyboard-5-potion-card");
            // Closing the card must hand the ring back to the button that opened it; the mark
            // limits the wait to focus moves made after the card is up.
            var card2 = game.LogMark;
            game.Key("Return");
            Assert.True(game.WaitForLog("focus: moved to Potion0/QuickBuy", GameProcess.Patience, card2), "closing the card gave the ring back elsewhere: " + game.Tail());

            Assert.True(game.KeyAndWaitForLog("Escape", "panel: quit prompt shown"), "Esc asked nothing: " + game.Tail());
            RingTo(game, "Tab", "/Quit");
            game.Key("Return");
            // The exit is awaited before the record is read, so the file is no longer being
            // written. A code other than 0 fails the test as well.
            Assert.Equal(0, game.WaitForExit(GameProcess.Patience));
            // No click was sent to the window, which shows that the keys alone did all of the
            // above.
            Assert.Equal(0, game.SentClicks);
            foreach (var line in game.ErrorLines.Where(l => l.Contains("focus: ", StringComparison.Ordinal))) output.WriteLine(line);

            var record = Record(dir);
            Assert.Equal("en_EN", record["Language"]!.GetValue<string>());
            Assert.Equal(1, record["HeroSaveLevel"]![0]!.GetValue<double>());
            // Seed set each potion count to 0, so 1 here is exactly the one bought in the shop.
            Assert.Equal(1, record["potions"]![0]!.GetValue<int>());
            // Exactly the six presses on the big button: Enter presses on other controls, such as
            // cards and the shop, must not add to it.
            Assert.Equal(6, record["_clicksAchive_CountUse"]![0]!.GetValue<int>());
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, true);
        }
    }

    // Presses the key until the ring's line names the wanted control. Each key that moves the ring says so in
    // one line of its own, so the answer to this press is never one said before it.
    private static void RingTo(GameProcess game, string key, string wanted, int tries = 40)
    {
        // Collects the stop reached by each press, used only in the failure message.
        var said = new List<string>();
        for (var i = 0; i < tries; i++)
        {
            var mark = game.LogMark;
            game.Key(key);
            Assert.True(game.WaitForLog("focus: on ", GameProcess.Patience, mark), $"{key} moved no ring: " + game.Tail());
            var line = game.LogSince(mark).First(l => l.Contains("focus: on ", StringComparison.Ordinal));
            said.Add(line);
            // The wanted text may be any part of the line, so the tail of a control's path is
            // enough. The check follows a press, so a ring already on the wanted control moves off
            // it first and has to come round again within the allowed tries.
            if (line.Contains(wanted, StringComparison.Ordinal)) return;
        }
        // Each line is cut to start at its "focus:" part and repeats are dropped, so a ring going
        // in circles lists each stop once. The last 30 other log lines follow for context.
        Assert.Fail($"{key} never brought the ring to {wanted}:\n" + string.Join('\n', said.Select(l => l[(l.IndexOf("focus:", StringComparison.Ordinal))..]).Distinct()) + "\n"
            + string.Join('\n', game.ErrorLines.Where(l => !l.Contains("focus: on", StringComparison.Ordinal)).TakeLast(30)));
    }

    private static JsonObject Record(string dir)
    {
        var prefs = JsonNode.Parse(File.ReadAllText(Path.Combine(dir, "prefs.json")))!.AsObject();
        // AppSave holds the record as a JSON string inside the JSON file, hence the second parse.
        return JsonNode.Parse(prefs["AppSave"]!.GetValue<string>())!.AsObject();
    }

    // A save made by a short headless run, with gold and crystals to spend and no language chosen yet.
    private static void Seed(string dir)
    {
        // The headless game must have exited before its prefs.json is read and rewritten below, or
        // it could still overwrite the edits.
        using (var first = GameProcess.Start(dir, "--headless", "--sim-seconds", "1"))
            Assert.Equal(0, first.WaitForExit(TimeSpan.FromSeconds(60)));
        var prefsPath = Path.Combine(dir, "prefs.json");
        var prefs = JsonNode.Parse(File.ReadAllText(prefsPath))!.AsObject();
        var record = JsonNode.Parse(prefs["AppSave"]!.GetValue<string>())!.AsObject();
        record["Language"] = "";
        record["balance"] = 1000;
        record["balanceCrystal"] = 1000;
        var potions = record["potions"]!.AsArray();
        for (var i = 0; i < potions.Count; i++) potions[i] = 0;
        // The record goes back as a string, not as a nested object, to keep the form it was read
        // in.
        prefs["AppSave"] = record.ToJsonString();
        File.WriteAllText(prefsPath, prefs.ToJsonString());
        File.WriteAllText(Path.Combine(dir, "record-seeded.json"), record.ToJsonString());
    }
}
