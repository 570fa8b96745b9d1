/*
 * Builds the demo scene in one pass: light, track, pillars, gates, a standing enemy group, the
 * running crowd, the camera and finally the UI. Nothing here runs per frame; DemoCrowd and
 * DemoFollowCamera do the moving afterwards. Box, Cylinder and Gate create the static pieces. The
 * crowd has to exist before the camera, which takes it as its target.
 */
using System.Numerics;
using Platform;

namespace App;

/// <summary>
/// What the executable shows until the game takes over: a lit track with gates and pillars, a running crowd
/// followed by the camera, an enemy group ahead, bursts at each gate, and a small UI canvas.
/// Yellow pillars stand on the +X side and cyan ones on the −X side, so a mirrored picture is easy to spot.
/// </summary>
public static class DemoScene
{
    public const string Name = "Demo";
    public const int DefaultCharacters = 36;
    /// <summary>
    /// DemoCrowd uses the same value to time its bursts, so gates and bursts stay aligned when it
    /// changes.
    /// </summary>
    public const float GateSpacing = 40f;
    public static readonly Color PlayerColor = new(0.2f, 0.5f, 1f);
    public static readonly Color EnemyColor = new(0.9f, 0.2f, 0.2f);
    public static readonly Color PlusXPillar = new(1f, 0.85f, 0.1f);
    public static readonly Color MinusXPillar = new(0.1f, 0.85f, 0.9f);

    public static void Build(Host host, int characters, bool fullScreenUi)
    {
        var sunGo = new GameObject("Sun");
        sunGo.Transform.Rotation = MathX.Euler(50, 30, 0);
        sunGo.AddComponent<Light>().Intensity = 0.85f;

        // Centred at z = 190 with length 420, a unit box covers z −20 to 400, which leaves room
        // beyond the crowd's default TrackEnd of 380.
        Box("Track", new(0, -0.25f, 190), new(8, 0.5f, 420), new(0.55f, 0.57f, 0.62f));
        Box("Ground", new(0, -0.8f, 190), new(80, 0.5f, 460), new(0.35f, 0.62f, 0.35f));
        Box("RailLeft", new(-4.2f, 0.15f, 190), new(0.4f, 0.3f, 420), new(0.85f, 0.85f, 0.88f));
        Box("RailRight", new(4.2f, 0.15f, 190), new(0.4f, 0.3f, 420), new(0.85f, 0.85f, 0.88f));
        for (int z = 0; z <= 400; z += 20)
        {
            Cylinder($"PillarPlusX{z}", new(5.5f, 1f, z), PlusXPillar);
            Cylinder($"PillarMinusX{z}", new(-5.5f, 1f, z), MinusXPillar);
        }
        // The strict comparison leaves out 400, so nine pairs stand at z = 40 to 360, all before
        // the crowd wraps.
        for (float z = GateSpacing; z < 400; z += GateSpacing)
        {
            Gate(new(-2, 0, z), new Color(0.2f, 0.6f, 1f, 0.55f), "×2");
            Gate(new(2, 0, z), new Color(1f, 0.3f, 0.3f, 0.55f), "−5");
        }
        var enemies = new GameObject("Enemies");
        enemies.Transform.Position = new Vector3(0, 0, 26);
        var enemyCrowd = enemies.AddComponent<DemoCrowd>();
        // With no speed the group stays at z = 26, short of the first gate, yet its members still
        // bob because Update keeps running.
        enemyCrowd.Speed = 0;
        enemyCrowd.Spawn(12, EnemyColor);

        var crowdGo = new GameObject("Crowd");
        var crowd = crowdGo.AddComponent<DemoCrowd>();
        var counterGo = new GameObject("Counter");
        counterGo.Transform.SetParent(crowdGo.Transform, false);
        counterGo.Transform.LocalPosition = new Vector3(0, 2.6f, 0);
        var counter = counterGo.AddComponent<WorldText>();
        counter.FaceCamera = true; counter.Size = 1.1f; counter.Color = Color.Yellow;
        // Has to come before Spawn, which writes the member count into the label only once.
        crowd.Counter = counter;
        var burst = crowdGo.AddComponent<BurstEffect>();
        burst.Count = 24; burst.Color = new Color(1f, 0.85f, 0.2f);
        crowd.Burst = burst;
        crowd.Spawn(characters, PlayerColor);
        // Plays one burst at the start, since the crowd's own check first fires at z = 40.
        burst.Play();

        var camGo = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        var cam = camGo.AddComponent<Camera>();
        cam.FieldOfView = 60; cam.BackgroundColor = new Color(0.55f, 0.75f, 0.95f);
        var follow = camGo.AddComponent<DemoFollowCamera>();
        follow.Target = crowdGo.Transform;
        // Starts the camera at the position it would otherwise ease towards, so the first frames
        // show no swoop from the origin.
        camGo.Transform.Position = crowdGo.Transform.Position + follow.Offset;
        camGo.Transform.LookAt(crowdGo.Transform.Position + follow.LookAhead);

        DemoUi.Build(host, fullScreenUi);
    }

    static GameObject Box(string name, Vector3 pos, Vector3 size, Color color)
    {
        var go = new GameObject(name);
        go.Transform.Position = pos; go.Transform.LocalScale = size;
        var mr = go.AddComponent<MeshRenderer>();
        mr.Primitive = PrimitiveType.Box; mr.Color = color;
        return go;
    }

    static void Cylinder(string name, Vector3 pos, Color color)
    {
        var go = new GameObject(name);
        go.Transform.Position = pos; go.Transform.LocalScale = new Vector3(0.8f, 1f, 0.8f);
        var mr = go.AddComponent<MeshRenderer>();
        mr.Primitive = PrimitiveType.Cylinder; mr.Color = color;
    }

    static void Gate(Vector3 pos, Color color, string label)
    {
        // Raising the 3-unit panel by 1.5 rests its lower edge at pos. At x = ±2 and 3.6 wide, a
        // pair covers −3.8 to −0.2 and 0.2 to 3.8, inside the 8-wide track.
        var panel = Box("Gate", pos + new Vector3(0, 1.5f, 0), new Vector3(3.6f, 3f, 0.2f), color);
        var textGo = new GameObject("GateLabel");
        // The label becomes the panel's sibling, not its child, because the panel's uneven scale
        // would distort the text.
        textGo.Transform.SetParent(panel.Transform.Parent, false);
        // The panel's near face lies 0.1 before its centre, so −0.15 puts the text just in front
        // of it, on the side the camera looks from.
        textGo.Transform.Position = pos + new Vector3(0, 1.6f, -0.15f);
        var text = textGo.AddComponent<WorldText>();
        text.Text = label; text.Size = 1.4f; text.Color = Color.White;
    }
}
