using TapRealm.Platform.SceneGraph;

namespace TapRealm.Core;

/// <summary>Every refusal notice of the game, and the steps each caller takes to show one.</summary>
public static class Notices
{
    public static readonly NoticeText NotEnoughGold = new("Не хватает золота", "Not enough gold");
    public static readonly NoticeText NoSuchChest = new("У вас нет этого сундука", "You don't have this chest");
    public static readonly NoticeText NoSuchPotion = new("У вас нет этого зелья", "You don't have this potion");
    public static readonly NoticeText NotEnoughCrystals = new("Нехватает кристалов", "Not enough crystals");
    public static readonly NoticeText AchievementNotCompleted = new("Достиение не выполнено", "Achievement not completed");
    public static readonly NoticeText AdsNotReady = new("Реклама не готова", "Ads no ready");

    /// <summary>The stored game could not be read and the newest backup that could was loaded instead.</summary>
    public static readonly NoticeText SaveRestored = new("Сохранение восстановлено из резервной копии", "Save restored from a backup");

    /// <summary>"{0}" is the level needed: use <see cref="NoticeText.With"/>.</summary>
    public static readonly NoticeText LevelRequired = new("Необходим {0} уровень", "Level {0} required");

    /// <summary>
    /// Copies the notice template of <see cref="Game"/> under the object tagged <see cref="Tags.PanelForNewItems"/> and gives it
    /// the text in the game's language. Null when the scene has no template or no such object.
    /// </summary>
    public static WrongStep? Show(Scene scene, NoticeText text)
    {
        var game = scene.FromMainCamera<Game>();
        var parent = scene.FindWithTag(Tags.PanelForNewItems);
        if (game?.WrongStepPrefab is not { } template || parent is null) return null;
        var notice = scene.Instantiate(template, parent).GetComponent<WrongStep>();
        notice?.SetText(text.For(game.Language));
        if (notice is not null) Stack(parent, notice);
        return notice;
    }

    /// <summary>At most this many notices show at once; a newer one ends the oldest.</summary>
    public const int MaxShown = 4;

    private const float Gap = 10;

    // The new notice takes the start spot; those still showing move up just enough to clear the one below them.
    private static void Stack(Platform.SceneGraph.SceneObject parent, WrongStep newest)
    {
        var below = newest.Transform.Rect;
        var shown = 1;
        var children = parent.Children;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            var o = children[i];
            if (o == newest.Owner || o.IsDestroyed || !o.ActiveSelf || o.GetComponent<WrongStep>() is null) continue;
            if (++shown > MaxShown)
            {
                parent.Scene?.Destroy(o);
                continue;
            }
            var r = o.Transform.Rect;
            var lift = below.Top + Gap - r.Y;
            if (lift > 0) o.Transform.Translate(new System.Numerics.Vector3(0, lift, 0));
            below = o.Transform.Rect;
        }
    }
}
