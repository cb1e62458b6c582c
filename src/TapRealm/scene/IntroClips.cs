/*
 * Describes two title animations as functions of time rather than as recorded frames. Each clip's
 * builder runs in two stages: it first creates its pictures and labels on the given screen, then
 * returns a function that sets positions, sizes and colours from the clip time t in seconds. That
 * function derives every value from t alone and keeps no state between calls, so frames may be
 * skipped without drift. The helpers at the end turn t into progress, ease it and map it to a
 * position or an alpha.
 */
using System.Numerics;
using TapRealm.Localization;
using TapRealm.Platform.SceneGraph;
using TapRealm.Platform.UI;
using TapRealm.Platform.Video;
using static TapRealm.SceneSetup.UiFactory;

namespace TapRealm.SceneSetup;

/// <summary>The intro's clips: three-second title animations made of the game's own pictures.</summary>
internal static class IntroClips
{
    /// <summary>
    /// The timings below must end within this length. The latest is the last coin of CoinRain,
    /// which starts at 15 * 0.11 = 1.65 s and lands at 2.85 s.
    /// </summary>
    public const double Length = 3.0;

    private static readonly Color32 Gold = new(255, 206, 74, 255);

    /// <summary>The title drops in and bounces, two swords slide in beside it, stars twinkle, the motto fades in.</summary>
    public static VideoClip TitleDrop() => new("TitleDrop", Length, screen =>
    {
        var glow = Picture(screen, "Glow", GameArt.Circle, new Vector2(0, 40), new Vector2(760, 760), new Color32(120, 70, 160, 0));
        var stars = new Image[9];
        for (var i = 0; i < stars.Length; i++)
        {
            // Nine stars spread over angles from 0.3 to 5.9 radians, just short of a full turn, so
            // none overlaps the first. The horizontal radius cycles through 300, 340 and 380 to
            // break up the ring.
            var angle = i * 0.7f + 0.3f;
            var at = new Vector2(MathF.Cos(angle) * (300 + 40 * (i % 3)), MathF.Sin(angle) * 300 + 40);
            stars[i] = Picture(screen, "Star" + i, GameArt.Circle, at, new Vector2(26, 26), new Color32(255, 240, 190, 0));
        }
        var swords = GameArt.Swords;
        var left = Picture(screen, "SwordsLeft", swords, new Vector2(-900, 60), new Vector2(170, 170));
        var right = Picture(screen, "SwordsRight", swords, new Vector2(900, 60), new Vector2(170, 170));
        var title = Label(screen, "Title", "TapRealm", new Vector2(0, 700), new Vector2(1000, 200), 150, GameFonts.Bold,
            Gold, outline: Palette.Ink);
        var motto = Label(screen, "Motto", GameTexts.MottoHeroes, new Vector2(0, -120), new Vector2(1000, 80), 48,
            GameFonts.Regular, Palette.Cream.WithAlpha(0), outline: Palette.Ink);

        return t =>
        {
            var drop = EaseOutBounce(Phase(t, 0, 1.0));
            title.Owner.Transform.AnchoredPosition = new Vector2(0, Lerp(700, 100, drop));
            // The eased value rises to about 1.1 before settling at 1, so the left picture
            // overshoots to about x = -328 and comes back to -380.
            var slide = EaseOutBack(Phase(t, 0.7, 1.4));
            left.Owner.Transform.AnchoredPosition = new Vector2(Lerp(-900, -380, slide), 250);
            right.Owner.Transform.AnchoredPosition = new Vector2(Lerp(900, 380, slide), 250);
            motto.Color = Palette.Cream.WithAlpha(Alpha(Phase(t, 1.3, 1.9)));
            glow.Color = glow.Color.WithAlpha(Alpha(0.45 * Phase(t, 0, 1.2)));
            for (var i = 0; i < stars.Length; i++)
            {
                // The sine is shifted into 0 to 1, and i * 1.9 puts the stars out of step. The
                // phase it is multiplied by fades them in one after another, 0.08 s apart.
                var twinkle = 0.5 + 0.5 * Math.Sin(t * 6 + i * 1.9);
                stars[i].Color = stars[i].Color.WithAlpha(Alpha(twinkle * Phase(t, 0.4 + i * 0.08, 0.9 + i * 0.08)));
            }
        };
    });

    /// <summary>Coins rain down while the title grows out of the middle.</summary>
    public static VideoClip CoinRain() => new("CoinRain", Length, screen =>
    {
        const int count = 16;
        var coins = new Image[count];
        for (var i = 0; i < count; i++)
            coins[i] = Picture(screen, "Coin" + i, GameArt.Gold, new Vector2(0, 600), new Vector2(90, 90), Gold.WithAlpha(0));
        var title = Label(screen, "Title", "TapRealm", Vector2.Zero, new Vector2(1000, 220), 60, GameFonts.Bold,
            Gold.WithAlpha(0), outline: Palette.Ink);
        var motto = Label(screen, "Motto", GameTexts.MottoTaps, new Vector2(0, -130), new Vector2(1000, 80), 48,
            GameFonts.Regular, Palette.Cream.WithAlpha(0), outline: Palette.Ink);

        return t =>
        {
            for (var i = 0; i < count; i++)
            {
                // Each coin falls for 1.2 s, starting at its own moment and column.
                var start = i * 0.11;
                var p = Phase(t, start, start + 1.2);
                // 7 and 16 share no factor, so i * 7 % 16 gives each coin a column of its own in a
                // scattered order: coin 0 falls at x = -435, coin 1 at -29, coin 2 at 377. Another
                // count needs this checked again.
                var x = (i * 7 % count - count / 2f + 0.5f) * 58;
                // Squaring p makes the coin speed up as it falls.
                coins[i].Owner.Transform.AnchoredPosition = new Vector2(x, Lerp(540, -460, p * p));
                // A coin fades in over the first sixth of its fall and out over the last quarter.
                // At p = 0 or 1 it is clear, which hides coins that are waiting or done.
                var visible = p > 0 && p < 1 ? Math.Min(1, Math.Min(p * 6, (1 - p) * 4)) : 0;
                coins[i].Color = Gold.WithAlpha(Alpha(visible));
            }
            var grow = EaseOutBack(Phase(t, 0.8, 1.7));
            title.FontSize = Lerp(60, 150, grow);
            title.Color = Gold.WithAlpha(Alpha(Phase(t, 0.8, 1.2)));
            motto.Color = Palette.Cream.WithAlpha(Alpha(Phase(t, 1.6, 2.2)));
        };
    });

    /// <summary>
    /// Progress of t through a time span, held at 0 before it and at 1 after it; from must be less
    /// than to.
    /// </summary>
    private static double Phase(double t, double from, double to) => Math.Clamp((t - from) / (to - from), 0, 1);

    /// <summary>
    /// Does not clamp p, so an easing that passes 1 carries the result beyond b.
    /// </summary>
    private static float Lerp(float a, float b, double p) => (float)(a + (b - a) * p);

    /// <summary>
    /// Clamping comes before the cast because a value outside 0 to 1 would not fit a byte.
    /// Alpha(0.5) rounds 127.5 to 128.
    /// </summary>
    private static byte Alpha(double p) => (byte)Math.Round(Math.Clamp(p, 0, 1) * 255);

    /// <summary>
    /// Runs from 0 at p = 0 to 1 at p = 1, with a peak of about 1.1 near p = 0.58.
    /// </summary>
    private static double EaseOutBack(double p)
    {
        const double c1 = 1.70158, c3 = c1 + 1;
        return 1 + c3 * Math.Pow(p - 1, 3) + c1 * Math.Pow(p - 1, 2);
    }

    /// <summary>
    /// Four parabolas that meet at 1, the point of impact. Inside each later branch p is reduced
    /// first and then multiplied by its new value, which squares it. The rebounds dip to 0.75,
    /// 0.9375 and 0.984375, so a title falling from 700 to 100 springs back up to 250 after its
    /// first impact.
    /// </summary>
    private static double EaseOutBounce(double p)
    {
        const double n = 7.5625, d = 2.75;
        if (p < 1 / d) return n * p * p;
        if (p < 2 / d) return n * (p -= 1.5 / d) * p + 0.75;
        if (p < 2.5 / d) return n * (p -= 2.25 / d) * p + 0.9375;
        return n * (p -= 2.625 / d) * p + 0.984375;
    }
}
