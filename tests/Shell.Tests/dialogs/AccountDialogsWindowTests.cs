/*
 * Walks the home scene through the personal menu, the training records, the course menu and the
 * notices, and takes a screen picture at each stop. The scene runs in a MainSceneRig filled from
 * AccountSamples, and Capture renders the host's draw list. The checks then read single pixels or
 * count dark samples around given canvas points. The order of the walk matters, because each
 * picture shows whatever is open at that moment.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.Raylib.Rendering;
using Engine.Rendering;
using Shell.Dialogs;
using Shell.Scenes;
using Shell.Tests.Scenes;

namespace Shell.Tests.Dialogs;

[Collection(ManagersCollection.Name)]
public sealed class AccountDialogsWindowTests
{
    private const int Width = 1920, Height = 1080;
    /// <summary>
    /// Sample points are given on the 2560 by 1600 canvas with its centre as origin; this maps them
    /// to pixels of the 1920 by 1080 picture.
    /// </summary>
    private static readonly Letterbox Box = new(Width, Height, 2560, 1600);

    [DisplayFact]
    public void The_personal_menu_the_records_and_the_notices_reach_the_window()
    {
        var rig = new MainSceneRig();
        rig.User.trainPlanList = AccountSamples.Plan(3);
        rig.User.trainningRecordList = AccountSamples.Records(40);
        rig.User.notifyList = AccountSamples.Notices(12);
        var scene = rig.Show(AccountSamples.Account());
        string folder = Path.Combine(Path.GetTempPath(), "vision-trainer-shots");
        Directory.CreateDirectory(folder);

        var home = Capture(rig.Host);
        scene.OnPersonalBtn();
        var personal = Capture(rig.Host);
        scene.personalBox!.GetComponent<PersonalBox>()!.OnTrainningListBtn();
        // The records dialog asks for its data a moment after it opens, so the clock is moved past
        // that delay before the picture.
        rig.Host.StepSeconds(0.2);
        var records = Capture(rig.Host);
        scene.personalBox.GetComponent<PersonalBox>()!.trainningRecordBox!.GetComponent<TrainningRecordBox>()!.OnDownMenuBtn();
        var menu = Capture(rig.Host);
        // Both dialogs are hidden first, so that they are not in the pictures of the notices.
        scene.personalBox.GetComponent<PersonalBox>()!.trainningRecordBox!.SetActive(false);
        scene.personalBox.SetActive(false);
        scene.OnNoticeBtn();
        var shortList = Capture(rig.Host);
        scene.noticeBox!.GetComponent<NoticeBox>()!.CheckAllBtn();
        var allList = Capture(rig.Host);

        // The personal menu: its light panel, the nickname in dark ink, the blue menu buttons.
        Assert.True(IsLight(Rgb(personal, new Vector2(-600, -400))), "no personal menu panel");
        Assert.True(DarkInside(personal, new Vector2(-200, 300), new Vector2(400, 80)) > 200, "no nickname");
        Assert.True(IsBlue(Rgb(personal, new Vector2(-380, 40))), "no menu button");
        // The records: the first row's caption in dark ink, and the list clipped at its bottom, where
        // the panel's tint shows between the list and the close button rather than a white row.
        Assert.True(DarkInside(records, new Vector2(-640, 410), new Vector2(600, 60)) > 300, "no record caption");
        // A white row has red at 255 and fails the first bound; the panel's bluish tint has less
        // red but nearly full blue.
        var belowList = Rgb(records, new Vector2(-900, -565));
        Assert.True(belowList.Item1 < 250 && belowList.Item3 > 245, $"a row shows below the list: {belowList}");
        // The notices: the full list's first title.
        Assert.True(DarkInside(allList, new Vector2(-500, 450), new Vector2(600, 60)) > 200, "no notice title");

        // Saved after the checks, so a failed assertion leaves the pictures of this run unwritten.
        home.SavePng(Path.Combine(folder, "home.png"));
        personal.SavePng(Path.Combine(folder, "personal-menu.png"));
        records.SavePng(Path.Combine(folder, "records.png"));
        menu.SavePng(Path.Combine(folder, "records-course-menu.png"));
        shortList.SavePng(Path.Combine(folder, "notices-short.png"));
        allList.SavePng(Path.Combine(folder, "notices-all.png"));
    }

    private static ScreenImage Capture(EngineHost host)
    {
        // The draw list is read after stepping, so it holds what the preceding button call
        // changed.
        host.Step(2);
        return TestWindow.Capture(host.DrawList);
    }

    private static (byte, byte, byte) Rgb(ScreenImage shot, Vector2 canvas)
    {
        var p = Box.CanvasToWindow(canvas);
        var (r, g, b, _) = shot.PixelAt((int)p.X, (int)p.Y);
        return (r, g, b);
    }

    private static bool IsLight((byte R, byte G, byte B) c) => c.R > 220 && c.G > 220 && c.B > 220;

    private static bool IsBlue((byte R, byte G, byte B) c) => c.B > 200 && c.R < 100;

    /// <summary>
    /// Counts samples, not pixels: one is taken every 2 canvas units both ways. A 400 by 80 area
    /// gives 200 x 40 = 8000 samples, so a limit of 200 asks for 2.5 percent ink.
    /// </summary>
    private static int DarkInside(ScreenImage shot, Vector2 centre, Vector2 size)
    {
        int n = 0;
        for (float y = centre.Y - size.Y / 2; y < centre.Y + size.Y / 2; y += 2)
            for (float x = centre.X - size.X / 2; x < centre.X + size.X / 2; x += 2)
            {
                var (r, g, b) = Rgb(shot, new Vector2(x, y));
                if (r < 90 && g < 90 && b < 110) n++;
            }
        return n;
    }
}
