/*
 * Builds the showcase scene in code, with no scene file behind it. Register ties Build to Name,
 * and loading that name makes Build set the fog and bend, place the camera, and then add the
 * ground, the traffic, the jumping cube and the interface. Motion comes from the components
 * attached here: ShowcaseMover cycles the boxes and ShowcaseJumper kicks the cube. The slider and
 * toggle write back to RenderSettings.Current, so their starting states have to agree with what
 * Build sets.
 */
using System.Numerics;
using Quorlin.Core;
using Quorlin.Engine.Audio;
using Quorlin.Engine.Mathematics;
using Quorlin.Engine.Physics;
using Quorlin.Engine.Rendering;
using Quorlin.Engine.Scene;
using Quorlin.Engine.Text;
using Quorlin.Engine.UI;
using Quorlin.Text;

namespace Quorlin.Desktop.Showcase;

/// <summary>
/// A developer scene that exercises every engine layer at once: the bent, fogged ground, moving boxes,
/// a cube with physics, labels in seven scripts, widgets and a click sound. `--showcase` opens it.
/// </summary>
internal static class ShowcaseScene
{
    /// <summary>
    /// Used both to register the scene and to load it, so Register has to run before
    /// SceneManager.LoadNow is called with this name.
    /// </summary>
    public const string Name = "Showcase";

    // Languages whose labels the scene shows: English, Russian, Arabic, Japanese, Korean, Chinese, Vietnamese.
    private static readonly int[] LabelLanguages = [0, 1, 6, 7, 8, 9, 10];

    public static void Register() => SceneManager.Register(Name, Build);

    private static void Build()
    {
        // The fog is complete at 110 units, well short of where ShowcaseMover puts a box back: one
        // passing z = -14 gains 198 and lands near z = 184, with the camera at z = -11, so the
        // jump is hidden. Switching the fog off with the toggle can reveal it.
        var settings = RenderSettings.Current;
        settings.FogEnabled = true;
        settings.FogStartDistance = 45f;
        settings.FogEndDistance = 110f;
        settings.BendEnabled = true;
        settings.SetBend(bendX: 6f, bendY: -9f, biasX: 0f, biasY: 0f);

        var cameraObject = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        cameraObject.transform.Position = new Vector3(0f, 7f, -11f);
        cameraObject.transform.EulerAngles = new Vector3(18f, 0f, 0f);
        cameraObject.AddComponent<Camera>().FieldOfView = 60f;

        BuildGround();
        BuildTraffic();
        BuildJumper();
        BuildInterface();
    }

    private static void BuildGround()
    {
        var b = new MeshBuilder { MaxSegment = 2f };
        b.AddPlane(MeshBuilder.Ts(new Vector3(0f, 0f, 90f), new Vector3(40f, 1f, 200f)), Color.Hex("#7FB069"));
        // The road lies 0.02 above the grass, because two planes at the same height would flicker
        // against each other.
        b.AddPlane(MeshBuilder.Ts(new Vector3(0f, 0.02f, 90f), new Vector3(16f, 1f, 200f)), Color.Hex("#B8A58C"));
        // A pair of rails for each lane, 0.75 to either side of its centre: the lane at 5 gets
        // rails at 4.25 and 5.75. These x values must match the lanes that BuildTraffic computes.
        foreach (float x in new[] { -5f, 0f, 5f })
        {
            b.AddBox(new Vector3(x - 0.75f, 0.12f, 90f), new Vector3(0.15f, 0.2f, 200f), Color.Hex("#8C8F99"));
            b.AddBox(new Vector3(x + 0.75f, 0.12f, 90f), new Vector3(0.15f, 0.2f, 200f), Color.Hex("#8C8F99"));
        }
        var ground = new GameObject("Ground");
        ground.AddComponent<MeshFilter>().Mesh = b.ToMesh("showcase-ground");
        ground.AddComponent<MeshRenderer>();
        // The ground mesh has no collider of its own, so this separate box carries the cube. It is
        // 1 high and centred at -0.5, which puts its top at y = 0, level with the grass.
        var floor = new GameObject("Floor collider");
        floor.transform.Position = new Vector3(0f, -0.5f, 90f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(40f, 1f, 200f);
    }

    private static void BuildTraffic()
    {
        string[] colours = ["#E8505B", "#3E7BEA", "#FFC933", "#3CC46B", "#5AD1E6"];
        var meshes = new Mesh[colours.Length];
        for (int i = 0; i < colours.Length; i++)
        {
            var b = new MeshBuilder();
            b.AddBox(new Vector3(0f, 1.1f, 0f), new Vector3(2.4f, 2.2f, 5f), Color.Hex(colours[i]));
            // The white band is 0.05 wider and longer than the body, so it stands out 0.025 on
            // each side instead of sharing the body's faces.
            b.AddBox(new Vector3(0f, 1.5f, 0f), new Vector3(2.45f, 0.25f, 5.05f), Color.White);
            meshes[i] = b.ToMesh("showcase-car" + i);
        }
        // The 36 boxes share five meshes, one per colour. Lane repeats every 3 boxes and colour
        // every 5, so a pairing of the two comes back after 15.
        for (int i = 0; i < 36; i++)
        {
            var box = new GameObject("Mover" + i);
            // i % 3 - 1 gives -1, 0, 1, so the lanes are x = -5, 0 and 5.
            float lane = (i % 3 - 1) * 5f;
            // 36 boxes at 5.5 apart fill 198 units, exactly ShowcaseMover's LoopLength, so a box
            // sent back keeps the same gap to its neighbours. Change the count or the spacing and
            // that constant must change too.
            box.transform.Position = new Vector3(lane, 0f, 12f + i * 5.5f);
            box.AddComponent<MeshFilter>().Mesh = meshes[i % meshes.Length];
            box.AddComponent<MeshRenderer>();
            box.AddComponent<ShowcaseMover>();
        }
    }

    private static void BuildJumper()
    {
        var cube = new GameObject("Jumper");
        // Starts in the air and falls until its centre is 0.7 above the floor, half its 1.4 side.
        // The movers have no colliders, so those in the middle lane pass through it.
        cube.transform.Position = new Vector3(0f, 3f, 0f);
        var b = new MeshBuilder();
        b.AddBox(Vector3.Zero, new Vector3(1.4f), Color.Hex("#FF8A3D"));
        cube.AddComponent<MeshFilter>().Mesh = b.ToMesh("showcase-cube");
        cube.AddComponent<MeshRenderer>();
        cube.AddComponent<BoxCollider>().Size = new Vector3(1.4f);
        var body = cube.AddComponent<Rigidbody>();
        // With X and Z frozen the cube can travel only up and down, and so stays in front of the
        // camera.
        body.Constraints = RigidbodyConstraints.FreezePositionX | RigidbodyConstraints.FreezePositionZ;
        // ShowcaseJumper looks up the Rigidbody once in Awake and does nothing without it, so the
        // body is added first.
        cube.AddComponent<ShowcaseJumper>();
    }

    private static void BuildInterface()
    {
        var canvas = Canvas.Create("Showcase UI");
        var click = SoundLibrary.Create().audioButton;
        var speaker = canvas.gameObject.AddComponent<AudioSource>();

        var panel = new GameObject("Languages", canvas.transform).AddComponent<Panel>();
        // The height follows the number of languages: 16 + 7 * 36 = 268. Rows are 36 apart
        // starting at 8, so the last one runs from 224 to 258.
        panel.RectTransform.Place(new Vector2(0f, 0f), new Vector2(16f, 16f), new Vector2(300f, 16f + LabelLanguages.Length * 36f));
        for (int i = 0; i < LabelLanguages.Length; i++)
        {
            // One index selects the language's name, its text and its font, which keeps the three
            // in step.
            int lang = LabelLanguages[i];
            var label = new GameObject("Label" + lang, panel.transform).AddComponent<Label>();
            label.RectTransform.Place(new Vector2(0f, 0f), new Vector2(12f, 8f + i * 36f), new Vector2(276f, 34f));
            label.Text = AllLanguages.listLanguage[lang] + "  ·  " + AllLanguages.menuTapToPlay[lang];
            label.Font = AllLanguages.listFontLangA[lang];
            label.FontSize = 20f;
            label.Color = UiStyle.Text;
            // Language 6 is Arabic, which reads from right to left, so its label starts at the
            // right edge.
            label.Alignment = lang == 6 ? TextAlignment.Right : TextAlignment.Left;
        }

        var buttonObject = new GameObject("Counter", canvas.transform);
        var face = buttonObject.AddComponent<Image>();
        // Anchored to the middle of the bottom edge with y running downwards, so -200 puts the
        // button's centre 200 above the edge. The slider at -120 and the toggle at -56 sit below
        // it.
        face.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -200f), new Vector2(260f, 64f), new Vector2(0.5f, 0.5f));
        face.Color = UiStyle.Primary;
        face.CornerRadius = UiStyle.ButtonCornerRadius;
        var button = buttonObject.AddComponent<Button>();
        var caption = new GameObject("Text", buttonObject.transform).AddComponent<Label>();
        caption.RectTransform.Stretch();
        caption.Text = "Clicks: 0";
        caption.Font = AllLanguages.listFontLangA[0];
        caption.FontSize = UiStyle.ButtonTextSize;
        caption.Alignment = TextAlignment.Center;
        caption.VerticalAlignment = VerticalAlignment.Middle;
        caption.Color = Color.White;
        // Captured by the listener, so the count lives on after this method returns and starts at
        // 0 again with each build of the scene.
        int clicks = 0;
        button.OnClick.AddListener(() =>
        {
            clicks++;
            caption.Text = "Clicks: " + clicks.ToString(System.Globalization.CultureInfo.InvariantCulture);
            speaker.PlayOneShot(click);
        });

        var slider = ShowcaseWidgets.Slider(canvas.transform, new Vector2(0f, -120f));
        var toggle = ShowcaseWidgets.Toggle(canvas.transform, new Vector2(0f, -56f));
        // The slider shows the bend as a positive number and the scene wants it negative: 0 to 20
        // becomes 0 to -20. The start value 9 matches the bendY of -9 set in Build, so the handle
        // agrees with the horizon.
        slider.OnValueChanged.AddListener(v => RenderSettings.Current.BendY = -v);
        slider.Value = 9f;
        toggle.OnValueChanged.AddListener(on => RenderSettings.Current.FogEnabled = on);
    }
}
