using Engine.RaylibBackend;
using Engine.Rendering;
using Engine.UI;
using Kzv.UI;
using Lanecore.TestSupport;

namespace Desktop.Tests;

/// <summary>
/// The menu's screens in a real window at two portrait sizes and a landscape one, from the shipped packages: the
/// main menu under its currency bar, a button pressed and grayed, the equipment screen with the bag on its
/// recycling list, and the opening cut scene of the first lane battle. The screenshots stay in the test's
/// output folder under "menu-screens".
/// </summary>
[Collection("Engine")]
[WindowLock]
public sealed class MenuScreensWindowTests
{
    const float Step = 1 / 60f;
    const string Menu = "UIRoot/Main/ActiveUIPanel/offset/";

    static string ShotFolder(int width, int height) => Path.Combine(AppContext.BaseDirectory, "menu-screens", width + "x" + height);

    [DisplayFact]
    public void The_menu_screens_at_540_x_960() => Screens(540, 960);

    [DisplayFact]
    public void The_menu_screens_at_720_x_1280() => Screens(720, 1280);

    [DisplayFact]
    public void The_menu_screens_in_a_landscape_window_of_1280_x_720() => Screens(1280, 720);

    static Texture2D Shot(EngineHost host, RaylibBackend backend, string folder, string name) => WindowShots.Shot(host, backend, folder, name);

    static void Run(EngineHost host, int frames) => WindowShots.Run(host, frames);

    static RectTransform Rect(string path) => SceneObject.Find(path)!.GetComponent<RectTransform>()!;

    /// <summary>Whether the rectangle lies inside the window (a pixel of slack).</summary>
    static void Inside(RectTransform rt, int width, int height, string what)
    {
        Span<Vector3> c = stackalloc Vector3[4];
        rt.GetWorldCorners(c);
        Assert.True(c[0].X >= -1 && c[0].Y >= -1 && c[2].X <= width + 1 && c[2].Y <= height + 1,
            what + " leaves the window: " + c[0] + " to " + c[2]);
    }

    static void Screens(int width, int height)
    {
        string folder = ShotFolder(width, height);
        Directory.CreateDirectory(folder);
        Log.MessageReceived += Watch;
        try
        {
            Screens(width, height, folder);
        }
        finally { Log.MessageReceived -= Watch; }
    }

    /// <summary>Warnings and errors logged while <see cref="watching"/>: the menu and the equipment screen are a
    /// normal run, where nothing is worth one.</summary>
    static readonly List<string> faults = new();
    static bool watching;

    static void Watch(string text, string stack, LogType type)
    {
        if (watching && type != LogType.Info) faults.Add(type + ": " + text);
    }

    static void Screens(int width, int height, string folder)
    {
        WindowShots.RunShipped("menu-screens", int.MaxValue, (host, backend, _) =>
        {
            // An earlier size of this process opened the equipment screen: its badge shows again.
            PlayerPrefsEncrypt.DeleteKey("demo_equip_seen");
            Assert.True(RunUntil(host, () => WindowUI.IsWindowOpened(WindowID.WindowID_Active), 120), "no main menu");
            backend.ReadsMouse = false;
            // The game's screen metrics follow size changes; an earlier window of this process had another size.
            Screen.SetSize(1, 1);
            Screen.SetSize(width, height);
            Run(host, 10);
            // A battle an earlier test of this process left unfinished is given up; the opening shows again.
            if (WindowUI.IsWindowOpened(WindowID.WindowID_CheckBattleIn))
            {
                ShippedGame.PressIn("CheckBattleInUIPanel", "Button_Refuse");
                Run(host, 30);
            }
            PlayerPrefsEncrypt.DeleteKey("udkey_opening");
            faults.Clear();
            watching = true;

            // The menu under its currency bar, both inside the window.
            Texture2D menu = Shot(host, backend, folder, "1-menu");
            Assert.True(WindowUI.IsWindowOpened(WindowID.WindowID_Currency));
            Transform panel = ((WindowMediator)Engine.Mvc.Facade.Instance.RetrieveMediator(CurrencyModuleMediator.NAME)!).Panel!.Transform;
            RectTransform bar = panel.Find("offset/Bar")!.SceneObject.GetComponent<RectTransform>()!;
            Inside(bar, width, height, "the currency bar");
            foreach (string button in new[] { "Button_Lane", "Button_Equip", "Button_Quit" }) Inside(Rect(Menu + button), width, height, button);
            // The equipment button carries its "new" badge until the equipment screen has been opened.
            RedNodeCtrl badge = SceneObject.Find(Menu + "Button_Equip")!.GetComponent<RedNodeCtrl>()!;
            Assert.True(badge.child!.SceneObject.ActiveSelf, "the equipment button shows no badge");
            Assert.Equal(RedNodeType.eRedNew, badge.mRedCtrl!.mType);
            Vector2 gold = WindowShots.ScreenCentre(panel.Find("offset/Bar/Gold/Icon")!.SceneObject.GetComponent<RectTransform>()!);
            Assert.True(WindowShots.Near(menu.GetPixel((int)gold.X, (int)gold.Y), Color.FromHex("#ffd040"), 0.2f), "no gold coin drawn");

            // A button held down is drawn smaller; grayed it is drawn in grays.
            ButtonCtrl quit = SceneObject.Find(Menu + "Button_Quit")!.GetComponent<ButtonCtrl>()!;
            var data = new PointerEventData(null);
            quit.OnPointerEnter(data);
            quit.OnPointerDown(data);
            Run(host, 12);
            Assert.True(quit.Transform.LocalScale.X < 0.95f, "the pressed button is not smaller");
            Shot(host, backend, folder, "2-button-pressed");
            quit.OnPointerExit(data);
            quit.OnPointerUp(data);
            quit.SetGray(false);
            Run(host, 20);
            Texture2D gray = Shot(host, backend, folder, "3-button-gray");
            Span<Vector3> corners = stackalloc Vector3[4];
            quit.GetComponent<RectTransform>()!.GetWorldCorners(corners);
            Vector2 side = WindowShots.ScreenCentre(quit.GetComponent<RectTransform>()!) + new Vector2((corners[2].X - corners[0].X) * 0.4f, 0);
            Color c = gray.GetPixel((int)side.X, (int)side.Y);
            Assert.True(MathF.Abs(c.R - c.B) < 0.03f && MathF.Abs(c.R - c.G) < 0.03f, "the grayed button is coloured: " + c);
            quit.SetGray(true);

            // The equipment screen: the bag's items as icons on the recycling list, the equipment currency bar.
            SceneObject.Find(Menu + "Button_Equip")!.GetComponent<ButtonCtrl>()!.onClick!();
            Run(host, 20);
            Assert.True(WindowUI.IsWindowOpened(WindowID.WindowID_CurrencyEquip));
            InfinityScrollGroup list = SceneObject.Find("UIRoot/Main/CharacterUIPanel2/offset/Bag/Viewport/Content")!.GetComponent<InfinityScrollGroup>()!;
            Assert.True(list.itemCount > 0, "the demo bag is empty");
            Assert.Equal(40, list.displayItemCount);
            // Every item of the demo bag shows its picture at the picture's laid-out size.
            foreach (PropOneEquip icon in list.GetComponentsInChildren<PropOneEquip>())
            {
                Assert.True(icon.Image_Icon!.Sprite != null, icon.SceneObject.Name + " has no picture");
                Assert.Equal(new Vector2(110, 110), icon.Image_Icon.RectTransform.Rect.Size);
            }
            Shot(host, backend, folder, "4-equipment");
            SceneObject.Find("UIRoot/Main/CharacterUIPanel2/offset/Button_Close")!.GetComponent<ButtonCtrl>()!.onClick!();
            Run(host, 5);
            Assert.False(WindowUI.IsWindowOpened(WindowID.WindowID_Char));
            Assert.True(WindowUI.IsWindowOpened(WindowID.WindowID_Currency));
            Assert.False(badge.child.SceneObject.ActiveSelf, "the badge stays after the equipment screen was seen");
            watching = false;
            Assert.Empty(faults);

            // The first lane battle follows the opening cut scene; a tap on the mask shows its skip button.
            SceneObject.Find(Menu + "Button_Lane")!.GetComponent<ButtonCtrl>()!.onClick!();
            Run(host, 40);
            SceneObject? scene = SceneObject.Find("scene1");
            Assert.True(scene != null, "no cut scene before the first battle");
            Inside(Rect("scene1/Panel"), width, height, "the cut scene's text");
            Shot(host, backend, folder, "5-cut-scene");
            CutSceneCtrl ctrl = scene!.GetComponent<CutSceneCtrl>()!;
            ctrl.maskbtn!.OnClick.Invoke();
            Run(host, 2);
            Shot(host, backend, folder, "6-cut-scene-skip");
            ctrl.skipbtn!.OnClick.Invoke();
            Assert.True(RunUntil(host, () => WindowUI.IsWindowOpened(WindowID.WindowID_Battle), 180), "the battle did not start after the skip");
            Assert.False(WindowUI.IsWindowOpened(WindowID.WindowID_Currency));
        }, width, height);
    }

    static bool RunUntil(EngineHost host, Func<bool> done, int frames) => WindowShots.RunUntil(host, done, frames);
}
