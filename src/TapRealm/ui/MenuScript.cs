using System.Numerics;
using TapRealm.Content.Sounds;
using TapRealm.Platform.Display;
using TapRealm.Platform.SceneGraph;
using TapRealm.Platform.UI;

namespace TapRealm.UI;

/// <summary>
/// Slides the camera between the four screens. Started: takes the check points' positions and opens the
/// hero attack screen. A screen operation marks its navigation image at once; every frame the running slide
/// eases the camera toward its target and snaps it there when the rounded x reaches the stop coordinate.
/// The log says which screen was chosen and when its slide has ended, so a driver of the real window can wait
/// for the screen rather than guess at pixels.
/// </summary>
public sealed class MenuScript : Component
{
    /// <summary>Screens left to right, as the navigation bar and the number keys order them.</summary>
    public const int Inventory = 0, HeroAttackScreen = 1, MainScreen = 2, ShopScreen = 3;

    private static readonly string[] Names = ["inventory", "hero attack", "main", "shop"];

    private static readonly Color32 Current = new(255, 255, 255, 0);
    private static readonly Color32 Veiled = new(0, 0, 0, 70);

    public SceneObject? cam;
    public float speed = 500;
    public float Pos;
    public bool moveCamInv;
    public bool moveCamHeroAttack;
    public bool moveCamMain;
    public bool moveCamShop;
    public SceneObject? shop;
    public SceneObject? main;
    public SceneObject? inv;
    public SceneObject? HeroAttack;
    public SceneObject? shopCheckPoint;
    public SceneObject? HeroAttackCheckPoint;
    public SceneObject? mainCheckPoint;
    public SceneObject? invCheckPoint;
    public Vector3 shopEndVector;
    public Vector3 HeroAttackEndVector;
    public Vector3 mainEndVector;
    public Vector3 invEndVector;
    public int resX;
    public int resY;
    public Resolution[] resol = [];
    private SoundsManager? _sm;

    /// <summary>The screen chosen last (0 … 3, left to right); the keys step from it.</summary>
    internal int CurrentScreen { get; private set; } = HeroAttackScreen;

    protected override void Start()
    {
        _sm = FromMainCamera<SoundsManager>();
        shopEndVector = PositionOf(shopCheckPoint);
        mainEndVector = PositionOf(mainCheckPoint);
        invEndVector = PositionOf(invCheckPoint);
        HeroAttackEndVector = PositionOf(HeroAttackCheckPoint);
        resol = Scene.GetService<DisplayInfo>()?.Resolutions ?? [];
        resX = 1080;
        resY = 1280;
        camHeroAttack();
    }

    public void camInventory() => Switch(Inventory);
    public void camHeroAttack() => Switch(HeroAttackScreen);
    public void camMain() => Switch(MainScreen);
    public void camShop() => Switch(ShopScreen);

    /// <summary>The screen operation for a screen number (0 … 3, left to right).</summary>
    public void ShowScreen(int screen)
    {
        switch (screen)
        {
            case Inventory: camInventory(); break;
            case HeroAttackScreen: camHeroAttack(); break;
            case MainScreen: camMain(); break;
            case ShopScreen: camShop(); break;
        }
    }

    protected override void Update()
    {
        // The shop slide heads for the hero attack check point and the hero attack slide for the shop's:
        // the scene places those two check points accordingly.
        if (moveCamInv) Slide(invEndVector, -2 * resX, ref moveCamInv, Inventory);
        if (moveCamShop) Slide(HeroAttackEndVector, resX, ref moveCamShop, ShopScreen);
        if (moveCamMain) Slide(mainEndVector, 0, ref moveCamMain, MainScreen);
        if (moveCamHeroAttack) Slide(shopEndVector, -resX, ref moveCamHeroAttack, HeroAttackScreen);
    }

    private void Switch(int screen)
    {
        CurrentScreen = screen;
        Log($"screen: {screen} chosen ({Names[screen]})");
        moveCamInv = screen == Inventory;
        moveCamHeroAttack = screen == HeroAttackScreen;
        moveCamMain = screen == MainScreen;
        moveCamShop = screen == ShopScreen;
        _sm?.PlaySound(SoundEffect.ScreenSwitch);
        Mark(inv, screen == Inventory);
        Mark(HeroAttack, screen == HeroAttackScreen);
        Mark(main, screen == MainScreen);
        Mark(shop, screen == ShopScreen);
    }

    private static void Mark(SceneObject? marker, bool current)
    {
        var image = marker?.GetComponent<Image>();
        if (image is not null) image.Color = current ? Current : Veiled;
    }

    private void Slide(Vector3 target, double stop, ref bool flag, int screen)
    {
        if (cam is null) return;
        Scene.RequestFullRate(); // the whole view moves
        var t = Math.Clamp(Clock.DeltaTime * 20f, 0f, 1f);
        var p = PositionOf(cam);
        SetPosition(cam, p + (target - p) * t);
        var x = Math.Round((double)PositionOf(cam).X, MidpointRounding.ToEven);
        if (x == stop)
        {
            SetPosition(cam, target);
            flag = false;
            Log($"screen: {screen} in view ({Names[screen]})");
        }
    }

    private static Vector3 PositionOf(SceneObject? o) => o?.Transform.Position ?? Vector3.Zero;

    // Moves the anchored position by the exact difference, so a snap lands on the target itself.
    private static void SetPosition(SceneObject o, Vector3 world)
    {
        var t = o.Transform;
        var anchor = t.Position - new Vector3(t.AnchoredPosition, 0);
        t.AnchoredPosition = new Vector2(world.X - anchor.X, world.Y - anchor.Y);
    }
}
