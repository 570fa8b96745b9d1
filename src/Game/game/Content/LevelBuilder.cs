/*
 * Turns a level data file into a tree of game objects ready to be used as a template. Read loads
 * and validates the file; Build validates again, then derives a TrackLayout from it, which gives
 * the position, heading and pitch for a distance along the track. Build lays the pieces first,
 * then the props, and finally the crowd, and the target piece fills the fields of the LevelControl
 * on the root as it is laid. The class holds no mutable state: the tile counter, the spikes by id
 * and the waiting buttons are locals of Build, handed down to the helpers. Buttons are joined to
 * their spikes only after the last prop exists.
 */
using System.Numerics;
using Platform;
using Platform.Animation;
using Platform.Physics;
using Zorvane.Fight;

namespace Zorvane;

/// <summary>
/// Assembles a level template from its data file: the track pieces with their ground (layer 13), rails, slope and
/// corner triggers, the props in file order (so gates keep their order for the map data), the crowd with its lead,
/// and the end zone with the "Target" trigger, the boss slot, the chest and the celebration.
/// </summary>
public static class LevelBuilder
{
    /// <summary>
    /// Distance along the track at which the crowd is placed. Build also subtracts it from the
    /// target distance to get the crowd's endZ, so both follow when it changes.
    /// </summary>
    public const float CrowdStartAt = 6f;

    /// <summary>The level of a file, or null (logged, naming the file and the fault) when it is missing or unusable.</summary>
    public static LevelFile? Read(string path)
    {
        string text;
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists)
            {
                Log.Error($"Level file '{path}' does not exist");
                return null;
            }
            // The size is checked before the read, so an oversized file is turned down without
            // being loaded into memory.
            if (info.Length > LevelFileCheck.MaxFileBytes)
            {
                Log.Error($"Level file '{path}' is unusable: {info.Length} bytes; at most {LevelFileCheck.MaxFileBytes}");
                return null;
            }
            // The file can vanish or be locked after the check above; that throws an IOException,
            // which the catch below turns into the same logged null.
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Level file '{path}' could not be read: {e.Message}");
            return null;
        }
        if (!Json.TryDeserialize<LevelFile>(text, out var file, $"Level file '{path}'")) return null;
        // Text that parses can still describe a level that cannot be built. The problems come back
        // as a list and are joined into one log line, so a level author sees them together.
        var problems = LevelFileCheck.Problems(file);
        if (problems.Count == 0) return file;
        Log.Error($"Level file '{path}' is unusable: {string.Join("; ", problems)}");
        return null;
    }

    /// <summary>The level template; an unusable level gives an empty object (logged), as a missing file does.</summary>
    public static GameObject Build(LevelFile file, Host host)
    {
        // Checked here as well as in Read, because a LevelFile can also reach this public method
        // without having come through Read. The null-conditional access below allows for a null
        // file.
        var problems = LevelFileCheck.Problems(file);
        if (problems.Count > 0)
        {
            Log.Error($"Level '{file?.name}' is unusable: {string.Join("; ", problems)}");
            // The fallback is a bare object, not null: it has no LevelControl, no track and no
            // crowd, so a caller must not count on finding them.
            return new GameObject(string.IsNullOrEmpty(file?.name) ? "Level" : file.name);
        }
        var layout = new TrackLayout(file);
        var root = new GameObject(string.IsNullOrEmpty(file.name) ? "Level" : file.name);
        // Added before the pieces are laid, because the target piece writes the chest, the
        // celebration and the boss slot into it.
        var level = root.AddComponent<LevelControl>();
        var track = Shapes.Empty("Track", root.Transform, Vector3.Zero);
        // Counts straight tiles over the whole track, not per piece, so the two shades go on
        // alternating across piece borders. A straight of 25 units uses numbers 0 to 2 and ends on
        // Track; the next straight starts at 3, which is TrackAlt.
        int stripe = 0;
        foreach (var p in layout.Pieces) BuildPiece(track.Transform, layout, p, level, host, ref stripe);
        BuildStartPad(track.Transform, layout);

        var props = Shapes.Empty("Props", root.Transform, Vector3.Zero);
        // Ids are compared ordinally, so a button's target must match the id of its spikes in case
        // as well.
        var spikesById = new Dictionary<string, ObstacleSpike>(StringComparer.Ordinal);
        var buttons = new List<(TrapButton Button, string? Target)>();
        foreach (var prop in file.props) BuildProp(props.Transform, layout, prop, spikesById, buttons);
        // Joined in a second pass because a button may stand before its spikes in the file. A
        // button with a null or unknown target is logged and stays on the track with no spikes
        // assigned; the level is still built.
        foreach (var (button, target) in buttons)
            if (target != null && spikesById.TryGetValue(target, out var spike)) button.spike = spike;
            else Log.Error($"Level '{file.name}': button names spikes '{target}', which do not exist");

        var crowd = BuildCrowd(root.Transform, layout, host);
        // The run is measured from where the crowd starts, not from the start of the track: a
        // target at 100 gives 94. A target closer than 7 units gives 1, so endZ stays positive.
        crowd.endZ = MathF.Max(1f, layout.TargetDistance - CrowdStartAt);
        return root;
    }

    /// <summary>
    /// A turn about the vertical axis, in degrees.
    /// </summary>
    static Quaternion Heading(float h) => MathX.Euler(0, h, 0);

    /// <summary>
    /// Puts a prop on the track. A prop that lies on the floor (<paramref name="lying"/>) takes the slope of a ramp
    /// too, so its plate and its trigger lie on the ramp's surface rather than half under it and half above.
    /// </summary>
    static void Place(GameObject go, TrackLayout layout, float at, float x, bool lying = false)
    {
        var (pos, heading, pitch) = layout.Locate(at, x);
        go.Transform.Position = pos;
        // The order of the product matters: the pitch acts first, in the prop's own frame, and the
        // heading turns the result. Swapped, a ramp entered after a corner would tip its props
        // sideways. Props that do not lie ignore the pitch and stand upright on a ramp.
        go.Transform.Rotation = lying ? Heading(heading) * MathX.Euler(pitch, 0, 0) : Heading(heading);
    }

    // Track

    static void Floor(Transform parent, string name, Vector3 centreTop, Quaternion rotation, float width, float length, Color colour)
    {
        // The object's origin is the centre of the walking surface, not of the slab. Mesh and
        // collider are both 0.5 thick and centred 0.25 below it, which puts their top at height 0;
        // a new thickness has to change size and offset in both.
        var go = new GameObject(name, parent);
        go.Transform.Position = centreTop;
        go.Transform.Rotation = rotation;
        go.Layer = PlayerGroupControl.GroundLayer;
        go.Tag = Tags.Ground;
        var mesh = Shapes.Mesh("Mesh", go.Transform, PrimitiveType.Box, new Vector3(0, -0.25f, 0), new Vector3(width, 0.5f, length), colour);
        // The mesh is an object of its own, so the ground layer is set on it as well as on the
        // parent that carries the collider.
        mesh.Layer = PlayerGroupControl.GroundLayer;
        var c = go.AddComponent<BoxCollider>();
        c.Size = new Vector3(width, 0.5f, length);
        c.Center = new Vector3(0, -0.25f, 0);
    }

    static void Rails(Transform parent, Vector3 centreTop, Quaternion rotation, float width, float length, bool left = true, bool right = true)
    {
        var go = new GameObject("Rails", parent);
        go.Transform.Position = centreTop;
        go.Transform.Rotation = rotation;
        // The rail is 0.5 thick and centred 0.25 outside the edge, so its inner face is flush with
        // the floor's edge and takes nothing from the track. With a width of 8 the left rail spans
        // x from -4.5 to -4.
        if (left) Shapes.Mesh("RailL", go.Transform, PrimitiveType.Box, new Vector3(-width / 2 - 0.25f, 0.2f, 0), new Vector3(0.5f, 0.9f, length), Palette.Rail);
        if (right) Shapes.Mesh("RailR", go.Transform, PrimitiveType.Box, new Vector3(width / 2 + 0.25f, 0.2f, 0), new Vector3(0.5f, 0.9f, length), Palette.Rail);
    }

    static void BuildStartPad(Transform parent, TrackLayout layout)
    {
        float w = layout.Width;
        // Centred at z -6 and 12 long, the pad covers z from -12 to 0, behind the origin. It takes
        // the alternate shade because tile number 0 has the main one.
        Floor(parent, "StartPad", new Vector3(0, 0, -6), Quaternion.Identity, w, 12f, Palette.TrackAlt);
        Rails(parent, new Vector3(0, 0, -6), Quaternion.Identity, w, 12f);
    }

    static void BuildPiece(Transform parent, TrackLayout layout, TrackLayout.Placement p, LevelControl level, Host host, ref int stripe)
    {
        float w = layout.Width;
        var rot = Heading(p.Heading);
        // Only corners and ramps have shapes of their own; any other kind is laid as a straight,
        // and "target" is a straight with the end zone added.
        switch (p.Piece.kind)
        {
            case "corner":
                BuildCorner(parent, layout, p);
                return;
            case "ramp":
            {
                float len = p.To - p.From;
                // The piece's length is the horizontal run, so the slab needs the hypotenuse: a
                // run of 12 with a rise of 5 gives 13 units of floor.
                float slope = MathF.Sqrt(len * len + p.Piece.rise * p.Piece.rise);
                var mid = (p.Start + p.End) / 2;
                // A positive turn about x lowers the front, hence the minus sign to lift the far
                // end. A run of 12 with a rise of 5 gives about -22.6 degrees.
                var pitch = rot * MathX.Euler(-MathF.Atan2(p.Piece.rise, len) * MathX.Rad2Deg, 0, 0);
                // The extra 0.3 lets the floor reach 0.15 past each end, so it overlaps its
                // neighbours where the angle changes instead of leaving a seam. The rails keep the
                // exact length.
                Floor(parent, "Ramp", mid, pitch, w, slope + 0.3f, Palette.Ramp);
                Rails(parent, mid, pitch, w, slope);
                var fwd = TrackLayout.Forward(p.Heading);
                // Both triggers stand half a unit inside the ramp's ends and use the heading
                // without the pitch, so they are upright walls across the track rather than tilted
                // with the floor.
                SlopeTrigger(parent, Tags.SlopeUp, p.Start + fwd * 0.5f, rot, w);
                SlopeTrigger(parent, Tags.SlopeDown, p.End - fwd * 0.5f + new Vector3(0, 0, 0), rot, w);
                return;
            }
            default:
            {
                // Straights are laid as 10-unit tiles in two shades so the run reads as motion.
                float len = p.To - p.From;
                var fwd = TrackLayout.Forward(p.Heading);
                // Rounding up keeps a tile at 10 units or less, and the tiles then share the
                // length evenly: 25 units give three tiles of about 8.33. The minimum of 1 keeps a
                // piece of zero length from dividing by zero.
                int tiles = Math.Max(1, (int)MathF.Ceiling(len / 10f));
                float tile = len / tiles;
                for (int i = 0; i < tiles; i++)
                {
                    var c = p.Start + fwd * (tile * (i + 0.5f));
                    Floor(parent, "Floor", c, rot, w, tile, (stripe++ & 1) == 0 ? Palette.Track : Palette.TrackAlt);
                }
                Rails(parent, (p.Start + p.End) / 2, rot, w, len);
                if (p.Piece.kind == "target") BuildEndZone(parent, layout, p, level, host);
                return;
            }
        }
    }

    static void SlopeTrigger(Transform parent, string tag, Vector3 at, Quaternion rot, float width)
    {
        var go = new GameObject(tag, parent);
        go.Transform.Position = at;
        go.Transform.Rotation = rot;
        // The box is 8 high and centred 2 up, so it reaches from 2 below the given point to 6
        // above it. The other triggers that span the track use the same height and offset.
        Shapes.Trigger(go, new Vector3(width, 8f, 0.6f), new Vector3(0, 2f, 0), tag);
    }

    static void BuildCorner(Transform parent, TrackLayout layout, TrackLayout.Placement p)
    {
        float w = layout.Width;
        // Only the exact text "left" turns left; any other value, null included, makes a right
        // turn.
        bool right = p.Piece.turn != "left";
        var fwd = TrackLayout.Forward(p.Heading);
        var rot = Heading(p.Heading);
        // A corner is a square as wide as the track, and its start lies in the middle of the entry
        // side, so the centre is half a width further on.
        var centre = p.Start + fwd * (w / 2);
        Floor(parent, "Corner", centre, rot, w, w, Palette.TrackAlt);
        // Outer rails: the far side and the side away from the turn.
        var rails = new GameObject("CornerRails", parent);
        rails.Transform.Position = centre;
        rails.Transform.Rotation = rot;
        // One unit longer than the floor, so it also covers the end of the outer rail and closes
        // the corner. The entry side and the side turned towards get no rail, which leaves the way
        // through open.
        Shapes.Mesh("RailFar", rails.Transform, PrimitiveType.Box, new Vector3(0, 0.2f, w / 2 + 0.25f), new Vector3(w + 1f, 0.9f, 0.5f), Palette.Rail);
        Shapes.Mesh("RailOuter", rails.Transform, PrimitiveType.Box, new Vector3(right ? -w / 2 - 0.25f : w / 2 + 0.25f, 0.2f, 0), new Vector3(0.5f, 0.9f, w), Palette.Rail);

        var corner = new GameObject(right ? "CornerRight" : "CornerLeft", parent);
        corner.Transform.Position = centre;
        var turn = corner.AddComponent<GroundTurn>();
        var entry = new GameObject(right ? "RightTurn" : "LeftTurn", corner.Transform);
        entry.Transform.Position = p.Start;
        entry.Transform.Rotation = rot;
        // Only the entry gets a trigger, tagged with the direction of the turn.
        Shapes.Trigger(entry, new Vector3(w, 8f, 2f), new Vector3(0, 2f, 0), right ? Tags.RightTurn : Tags.LeftTurn);
        // The exit only marks the end of the piece; it gets no trigger here. It bears the opposite
        // direction's name, so the names say which way the turn runs, not which side of the corner
        // an object is on.
        var exit = new GameObject(right ? "LeftTurn" : "RightTurn", corner.Transform);
        exit.Transform.Position = p.End;
        var pivot = new GameObject("Center", corner.Transform);
        pivot.Transform.Position = p.TurnCentre;
        // The entry goes into the field named after the turn and the exit into the other one. Code
        // that reads GroundTurn must therefore know the direction before it can tell start from
        // end.
        if (right) { turn.rightTurn = entry; turn.leftTurn = exit; }
        else { turn.leftTurn = entry; turn.rightTurn = exit; }
        turn.center = pivot;
    }

    static void BuildEndZone(Transform parent, TrackLayout layout, TrackLayout.Placement p, LevelControl level, Host host)
    {
        var rot = Heading(p.Heading);
        var fwd = TrackLayout.Forward(p.Heading);
        var target = new GameObject("Target", parent);
        target.Transform.Position = p.Start;
        target.Transform.Rotation = rot;
        Shapes.Trigger(target, new Vector3(layout.Width, 8f, 2f), new Vector3(0, 2f, 0), Tags.Target);
        Shapes.Mesh("Line", target.Transform, PrimitiveType.Box, new Vector3(0, 0.02f, 0), new Vector3(layout.Width, 0.05f, 1.2f), Palette.Target);
        var arch = Shapes.Empty("Arch", target.Transform, Vector3.Zero);
        Shapes.Mesh("PostL", arch.Transform, PrimitiveType.Box, new Vector3(-layout.Width / 2, 3f, 0), new Vector3(0.8f, 6f, 0.8f), Palette.Target);
        Shapes.Mesh("PostR", arch.Transform, PrimitiveType.Box, new Vector3(layout.Width / 2, 3f, 0), new Vector3(0.8f, 6f, 0.8f), Palette.Target);
        Shapes.Mesh("Beam", arch.Transform, PrimitiveType.Box, new Vector3(0, 6.2f, 0), new Vector3(layout.Width + 0.8f, 0.8f, 0.8f), Palette.Target);

        var zone = Shapes.Empty("EndZone", parent, Vector3.Zero);
        // Distances here add up from the finish line: the zone's origin is 14 past it, the chest
        // 18 and the boss slot 26. The target piece must be long enough to carry them, since its
        // floor covers only its own length.
        zone.Transform.Position = p.Start + fwd * 14f;
        zone.Transform.Rotation = rot;
        Shapes.Mesh("Stage", zone.Transform, PrimitiveType.Cylinder, new Vector3(0, 0.03f, 4f), new Vector3(8f, 0.06f, 8f), Palette.Target.WithAlpha(0.6f));

        var chest = Shapes.Empty("Chest", zone.Transform, new Vector3(0, 0.1f, 4f));
        Shapes.Mesh("Box", chest.Transform, PrimitiveType.Box, new Vector3(0, 0.4f, 0), new Vector3(1.4f, 0.8f, 1f), new Color(0.6f, 0.35f, 0.15f));
        Shapes.Mesh("Lid", chest.Transform, PrimitiveType.Box, new Vector3(0, 0.9f, 0), new Vector3(1.5f, 0.25f, 1.1f), Palette.Gold);
        var chestFx = Shapes.Burst("CoinFx", chest.Transform, new Vector3(0, 1f, 0), Palette.Gold, 30, 5f);
        var tc = chest.AddComponent<TreasureChest>();
        tc.coinFx = chestFx.GameObject;
        var anim = chest.AddComponent<Animator>();
        var open = new AnimatorController();
        open.AddState("Open", 0.6f);
        anim.Controller = open;
        tc.animator = anim;
        level.chest = tc;

        var celebrate = Shapes.Empty("Celebrate", zone.Transform, new Vector3(0, 0, 4f));
        var colours = new[] { Palette.Crowd, Palette.Gold, Palette.Enemy, Palette.Speed };
        for (int i = 0; i < 4; i++)
        {
            // The four bursts stand a quarter turn apart on a circle of radius 4 around the
            // stage's centre, so on its rim: i = 0 gives x 4, z 0 and i = 1 gives x 0, z 4.
            float a = i * MathF.Tau / 4;
            Shapes.Burst("Confetti" + i, celebrate.Transform, new Vector3(MathF.Cos(a) * 4, 3f, MathF.Sin(a) * 4), colours[i], 40, 7f);
        }
        level.celebrate = celebrate;

        var slot = Shapes.Empty("BossSlot", zone.Transform, new Vector3(0, 0, 12f));
        level.bossSlot = slot.Transform;
        var boss = host.Templates.Instantiate(BossTemplate.Path, slot.Transform);
        // If the template yields nothing, the slot is still there and assigned, but the level's
        // boss stays unset.
        if (boss != null)
        {
            // It faces the crowd coming in.
            boss.Transform.LocalPosition = Vector3.Zero;
            boss.Transform.LocalRotation = MathX.Euler(0, 180, 0);
            level.boss = boss.GetComponent<EnermyBoss>();
        }
    }

    // Props

    static void BuildProp(Transform parent, TrackLayout layout, TrackPropData d,
        Dictionary<string, ObstacleSpike> spikesById, List<(TrapButton, string?)> buttons)
    {
        switch (d.kind)
        {
            case PropKind.Gate: Gate(parent, layout, d); break;
            case PropKind.Spikes:
            {
                var s = Spikes(parent, layout, d);
                // Spikes without an id cannot be a button's target. If two share an id, the later
                // one in the file replaces the earlier one here.
                if (d.id != null) spikesById[d.id] = s;
                break;
            }
            // The button is built now, but its target is only noted; Build looks it up once the
            // props are done.
            case PropKind.Button: buttons.Add((Button(parent, layout, d), d.target)); break;
            case PropKind.Spring: Spring(parent, layout, d); break;
            case PropKind.Rock: Rock(parent, layout, d); break;
            case PropKind.Gear: Gear(parent, layout, d); break;
            case PropKind.Smoke: Smoke(parent, layout, d); break;
            case PropKind.Coins:
                // A count of 0 or less still lays one coin. Each further coin is one spacing along
                // the track at the same x: at 10, with count 3 and spacing 2, they lie at 10, 12
                // and 14, and each is located separately, so a row follows corners and ramps.
                for (int i = 0; i < Math.Max(1, d.count); i++) Coin(parent, layout, d.at + i * d.spacing, d.x);
                break;
            case PropKind.Speed: SpeedPad(parent, layout, d); break;
            case PropKind.Hole: Gap(parent, layout, d, Tags.Drop, Palette.Hole); break;
            case PropKind.Pit: Gap(parent, layout, d, Tags.DropTrap, Palette.Pit); break;
            case PropKind.Equipment: EquipmentPickUp(parent, layout, d); break;
            case PropKind.Enemies: EnemySquad(parent, layout, d); break;
            case PropKind.Neutrals: Neutrals(parent, layout, d); break;
            // An unknown kind is logged and left out, and the remaining props are still built.
            default: Log.Error($"Unknown prop kind '{d.KindName}'"); break;
        }
    }

    static GameObject At(Transform parent, string name, TrackLayout layout, float at, float x, bool lying = false)
    {
        var go = new GameObject(name, parent);
        Place(go, layout, at, x, lying);
        return go;
    }

    /// <summary>The flat disc "Range" of a group, <paramref name="height"/> above its ground.</summary>
    static GameObject RangeDisc(GameObject go, float height, Vector3 discScale, Color colour)
    {
        var range = Shapes.Empty("Range", go.Transform, new Vector3(0, height, 0));
        // The base size sits on this child and not on the returned parent, so a group that scales
        // the parent multiplies the size instead of overwriting it.
        Shapes.Mesh("Disc", range.Transform, PrimitiveType.Cylinder, Vector3.Zero, discScale, colour);
        return range;
    }

    /// <summary>A group's head count on <paramref name="label"/>: white text over a round badge, both facing the camera, drawn on top.</summary>
    static WorldText CountBadge(GameObject label, float size, Color badge)
    {
        // The text itself is not set here: EnemySquad fills in its starting count, while
        // BuildCrowd leaves it to the crowd's own code.
        var text = label.AddComponent<WorldText>();
        text.Size = size;
        text.Color = Color.White;
        text.FaceCamera = true;
        text.AlwaysOnTop = true;
        Shapes.Mesh("Badge", label.Transform, PrimitiveType.Sphere, new Vector3(0, 0, 0.3f), new Vector3(1.4f, 1.4f, 0.2f), badge)
            .AddComponent<FaceToCamera>();
        return text;
    }

    static void Gate(Transform parent, TrackLayout layout, TrackPropData d)
    {
        var go = At(parent, "Gate", layout, d.at, d.x);
        float w = d.width;
        Shapes.Trigger(go, new Vector3(w, 6f, 1f), new Vector3(0, 2f, 0), Tags.Multiple);
        Shapes.Mesh("Panel", go.Transform, PrimitiveType.Box, new Vector3(0, 1.9f, 0), new Vector3(w - 0.3f, 3.8f, 0.15f), Palette.Gate);
        // The posts are moved in by half their thickness, so their outer faces lie exactly at the
        // gate's width. Two gates placed one width apart touch without overlapping.
        Shapes.Mesh("PostL", go.Transform, PrimitiveType.Box, new Vector3(-w / 2 + 0.15f, 2f, 0), new Vector3(0.3f, 4f, 0.3f), Palette.GatePost);
        Shapes.Mesh("PostR", go.Transform, PrimitiveType.Box, new Vector3(w / 2 - 0.15f, 2f, 0), new Vector3(0.3f, 4f, 0.3f), Palette.GatePost);
        Shapes.Mesh("Top", go.Transform, PrimitiveType.Box, new Vector3(0, 4f, 0), new Vector3(w, 0.3f, 0.3f), Palette.GatePost);
        var label = Shapes.Empty("Factor", go.Transform, new Vector3(0, 2.2f, -0.2f));
        var text = label.AddComponent<WorldText>();
        text.Size = 2.2f;
        text.Color = Color.White;
        var gate = go.AddComponent<Mutiple>();
        gate.factorText = text;
        // Comes after factorText is assigned, so the gate already holds its label when it receives
        // the factor.
        gate.IninDoor(d.factor);
    }

    static ObstacleSpike Spikes(Transform parent, TrackLayout layout, TrackPropData d)
    {
        var go = At(parent, "Spikes", layout, d.at, d.x, lying: true);
        int n = Math.Max(1, d.count);
        // The width is shared evenly among the rows, and a count below 1 is treated as 1. A width
        // of 6 with count 3 gives cells of 2, with rows centred at -2, 0 and 2.
        float cell = d.width / n;
        Shapes.Mesh("Plate", go.Transform, PrimitiveType.Box, new Vector3(0, 0.02f, 0), new Vector3(d.width, 0.06f, 2.4f), Palette.SpikePlate);
        for (int i = 0; i < n; i++)
        {
            var holder = Shapes.Empty("SpikeRow" + i, go.Transform, new Vector3(-d.width / 2 + cell * (i + 0.5f), 0, 0));
            var anim = holder.AddComponent<Animator>();
            anim.Controller = SpikePose.Controller();
            holder.AddComponent<SpikePose>();
            Shapes.Mesh("Base", holder.Transform, PrimitiveType.Box, new Vector3(0, 0.04f, 0), new Vector3(cell * 0.9f, 0.08f, 2.2f), Palette.SpikeBase);
            var spike = Shapes.Empty("Spike", holder.Transform, Vector3.Zero);
            // The trigger sits on the same object that holds the tips, so what hurts and what is
            // seen move together. It covers 0.8 of the cell, which leaves a narrow gap between
            // neighbouring rows.
            Shapes.Trigger(spike, new Vector3(cell * 0.8f, 1.2f, 2f), new Vector3(0, 0.6f, 0), Tags.Trap);
            for (int k = 0; k < 3; k++)
                Shapes.Mesh("Tip" + k, spike.Transform, PrimitiveType.Capsule, new Vector3((k - 1) * cell * 0.28f, 0.5f, (k - 1) * 0.6f),
                    new Vector3(0.3f, 0.6f, 0.3f), Palette.SpikeTip);
        }
        // Added after the loop, so the rows with their animators are already children when the
        // component arrives.
        var s = go.AddComponent<ObstacleSpike>();
        s.isAuto = d.auto;
        return s;
    }

    static TrapButton Button(Transform parent, TrackLayout layout, TrackPropData d)
    {
        var go = At(parent, "TrapButton", layout, d.at, d.x, lying: true);
        // Deliberately not tagged as a trap: the button itself must not count as one, only the
        // spikes it is joined to.
        Shapes.Trigger(go, new Vector3(2.4f, 2f, 2.4f), new Vector3(0, 0.5f, 0), GameObject.Untagged);
        Shapes.Mesh("Base", go.Transform, PrimitiveType.Cylinder, new Vector3(0, 0.05f, 0), new Vector3(2.4f, 0.05f, 2.4f), new Color(0.3f, 0.3f, 0.34f));
        Shapes.Mesh("Cap", go.Transform, PrimitiveType.Cylinder, new Vector3(0, 0.15f, 0), new Vector3(1.8f, 0.1f, 1.8f), Palette.Enemy);
        return go.AddComponent<TrapButton>();
    }

    static void Spring(Transform parent, TrackLayout layout, TrackPropData d)
    {
        // The spring sits against the side rail and punches across the track.
        float side = d.x >= 0 ? 1f : -1f;
        var go = At(parent, "Spring", layout, d.at, side * (layout.Width / 2 - 0.6f));
        var arm = Shapes.Empty("Arm", go.Transform, Vector3.Zero);
        // Turns the arm's forward axis towards the middle of the track, so the same pusher built
        // along +z works from either side: the right one faces -x, the left one +x.
        arm.Transform.LocalRotation = MathX.Euler(0, side > 0 ? -90 : 90, 0);
        var anim = arm.AddComponent<Animator>();
        anim.Controller = SpringPose.Controller();
        arm.AddComponent<SpringPose>();
        var pusher = Shapes.Empty("Pusher", arm.Transform, new Vector3(0, 0.3f, 0));
        // The plate is what hits: neither the air ahead of its face nor the room beside the coil kills.
        Shapes.Trigger(pusher, new Vector3(2.2f, 1.4f, 0.3f), new Vector3(0, 0.5f, 0.5f), Tags.Trap);
        // Same size and offset as the trigger above; change both together, or the visible plate
        // and the deadly area drift apart.
        Shapes.Mesh("Plate", pusher.Transform, PrimitiveType.Box, new Vector3(0, 0.5f, 0.5f), new Vector3(2.2f, 1.4f, 0.3f), Palette.Enemy);
        Shapes.Mesh("Coil", pusher.Transform, PrimitiveType.Cylinder, new Vector3(0, 0.5f, -0.6f), new Vector3(0.5f, 0.8f, 0.5f), Palette.Metal)
            .Transform.LocalRotation = MathX.Euler(90, 0, 0);
        var spring = go.AddComponent<ObstacleSpring>();
        spring.delay = d.delay;
        spring.animator = anim;
    }

    static void Rock(Transform parent, TrackLayout layout, TrackPropData d)
    {
        var go = At(parent, "Rock", layout, d.at, d.x);
        // Lifted by its radius, so the sphere rests on the track instead of being half sunk into
        // it. The collider's radius of 1.4 and the stone's size of 2.8 belong to the same number.
        go.Transform.Position += new Vector3(0, 1.4f, 0);
        // Drops the heading that Place set, so the rock starts aligned with the world axes on
        // whichever stretch of track it stands.
        go.Transform.Rotation = Quaternion.Identity;
        Shapes.Empty("ContactFx", go.Transform, Vector3.Zero);
        var c = go.AddComponent<SphereCollider>();
        c.Radius = 1.4f;
        c.IsTrigger = true;
        go.Tag = Tags.Trap;
        Shapes.Mesh("Stone", go.Transform, PrimitiveType.Sphere, Vector3.Zero, new Vector3(2.8f, 2.8f, 2.8f), new Color(0.5f, 0.42f, 0.36f));
        Shapes.Mesh("Band", go.Transform, PrimitiveType.Box, Vector3.Zero, new Vector3(2.9f, 0.4f, 0.4f), new Color(0.36f, 0.3f, 0.26f));
        go.AddComponent<Rock>().isFlip = d.flip;
    }

    static void Gear(Transform parent, TrackLayout layout, TrackPropData d)
    {
        // Placed at x 0, so that x and x2 are both offsets from the middle of the track and the
        // line between the two points runs across it, whatever the heading.
        var go = At(parent, "Gear", layout, d.at, 0);
        var p1 = Shapes.Empty("Point1", go.Transform, new Vector3(d.x, 0, 0));
        var p2 = Shapes.Empty("Point2", go.Transform, new Vector3(d.x2, 0, 0));
        // The wheel starts at the second point, not the first.
        var gear = Shapes.Empty("Wheel", go.Transform, new Vector3(d.x2, 0, 0));
        // The blade's own box, as thick as its teeth: it sweeps across the track, so its sides are what meets members.
        Shapes.Trigger(gear, new Vector3(0.25f, 2.6f, 2.6f), new Vector3(0, 1.3f, 0), Tags.Trap);
        var disc = Shapes.Mesh("Disc", gear.Transform, PrimitiveType.Cylinder, new Vector3(0, 1.3f, 0), new Vector3(2.6f, 0.2f, 2.6f), Palette.Trap);
        disc.Transform.LocalRotation = MathX.Euler(0, 0, 90);
        for (int k = 0; k < 4; k++)
        {
            // Sized as multiples of the disc's own scale: 1.2 × 0.2 is 0.24 thick, which the
            // trigger's 0.25 matches, and 1.25 × 2.6 is 3.25 long, so it sticks out at both ends.
            // Four such bars, 45 degrees apart, therefore make eight teeth.
            var tooth = Shapes.Mesh("Tooth" + k, disc.Transform, PrimitiveType.Box, Vector3.Zero, new Vector3(1.25f, 1.2f, 0.18f), Palette.Metal);
            tooth.Transform.LocalRotation = MathX.Euler(0, k * 45f, 0);
        }
        // The spin is on the disc and not on the wheel, so the teeth turn with it while the
        // trigger box keeps its upright position.
        var spin = disc.AddComponent<Spin>();
        spin.degreesPerSecond = 240f;
        var g = go.AddComponent<GearControl>();
        g.gear = gear;
        g.point1 = p1;
        g.point2 = p2;
        g.Speed = d.speed;
    }

    static void Smoke(Transform parent, TrackLayout layout, TrackPropData d)
    {
        var go = At(parent, "SmokeCylinder", layout, d.at, d.x);
        Shapes.Mesh("Pipe", go.Transform, PrimitiveType.Cylinder, new Vector3(0, 0.5f, 0), new Vector3(1.2f, 0.5f, 1.2f), Palette.Trap);
        var fx = Shapes.Burst("Smoke", go.Transform, new Vector3(0, 1.2f, 0), new Color(0.85f, 0.85f, 0.9f, 0.8f), 20, 2f);
        // Only visuals and the component are set up here; unlike the rock or the spikes, the pipe
        // gets no trigger and no trap tag from this method.
        go.AddComponent<ObstacleCylindricalEvent>().smokeFx = fx.GameObject;
    }

    static void Coin(Transform parent, TrackLayout layout, float at, float x)
    {
        var go = At(parent, "Coin", layout, at, x);
        var c = go.AddComponent<SphereCollider>();
        c.Radius = 0.7f;
        c.Center = new Vector3(0, 0.8f, 0);
        c.IsTrigger = true;
        // The visual has its own object beside the effect, so it can spin or be hidden without
        // touching the trigger or the burst.
        var visual = Shapes.Empty("CoinObj", go.Transform, new Vector3(0, 0.8f, 0));
        var disc = Shapes.Mesh("Disc", visual.Transform, PrimitiveType.Cylinder, Vector3.Zero, new Vector3(0.8f, 0.06f, 0.8f), Palette.Gold);
        disc.Transform.LocalRotation = MathX.Euler(90, 0, 0);
        visual.AddComponent<Spin>().degreesPerSecond = 160f;
        var fx = Shapes.Burst("CoinFx", go.Transform, new Vector3(0, 0.8f, 0), Palette.Gold, 10, 3f);
        var coin = go.AddComponent<Coin>();
        coin.coinObj = visual;
        coin.coinFx = fx.GameObject;
    }

    static void SpeedPad(Transform parent, TrackLayout layout, TrackPropData d)
    {
        var go = At(parent, "SpeedPad", layout, d.at, d.x, lying: true);
        Shapes.Trigger(go, new Vector3(d.width, 3f, 3f), new Vector3(0, 1f, 0), Tags.AddSpeed);
        Shapes.Mesh("Pad", go.Transform, PrimitiveType.Box, new Vector3(0, 0.03f, 0), new Vector3(d.width, 0.06f, 3f), Palette.Speed);
        for (int k = 0; k < 2; k++)
        {
            // Two arrows, 1.2 apart along the pad. The bars are turned 35 degrees in opposite
            // directions so that their inner ends meet ahead of the outer ones, which makes each
            // arrow point along the track.
            var chevron = Shapes.Empty("Chevron" + k, go.Transform, new Vector3(0, 0.08f, -0.6f + k * 1.2f));
            Shapes.Mesh("L", chevron.Transform, PrimitiveType.Box, new Vector3(-0.6f, 0, 0), new Vector3(1.6f, 0.04f, 0.3f), Color.White)
                .Transform.LocalRotation = MathX.Euler(0, -35, 0);
            Shapes.Mesh("R", chevron.Transform, PrimitiveType.Box, new Vector3(0.6f, 0, 0), new Vector3(1.6f, 0.04f, 0.3f), Color.White)
                .Transform.LocalRotation = MathX.Euler(0, 35, 0);
        }
        var pad = go.AddComponent<AddSpeed>();
        pad.duration = d.duration;
        pad.addSpeedMul = d.mul;
    }

    static void Gap(Transform parent, TrackLayout layout, TrackPropData d, string tag, Color colour)
    {
        // The position in the data is the near edge, while the object sits at the centre: a gap at
        // 40 with length 6 is placed at 43 and covers 40 to 46.
        var go = At(parent, tag == Tags.Drop ? "Hole" : "Pit", layout, d.at + d.length / 2, d.x, lying: true);
        // The trigger is 0.3 smaller than the picture on each side, so brushing the rim does not
        // count, but it is at least 0.5 in each direction: a width of 4 gives 3.4, a width of 1
        // gives 0.5. The floor underneath is not cut open, so a fall depends on the code that
        // reacts to the tag.
        Shapes.Trigger(go, new Vector3(MathF.Max(0.5f, d.width - 0.6f), 3f, MathF.Max(0.5f, d.length - 0.6f)), new Vector3(0, 1f, 0), tag);
        Shapes.Mesh("Gap", go.Transform, PrimitiveType.Box, new Vector3(0, 0.01f, 0), new Vector3(d.width, 0.04f, d.length), colour);
    }

    static void EquipmentPickUp(Transform parent, TrackLayout layout, TrackPropData d)
    {
        var go = At(parent, "Equipment", layout, d.at, d.x);
        Shapes.Trigger(go, new Vector3(2f, 3f, 2f), new Vector3(0, 1f, 0), Tags.Equipment);
        var visual = Shapes.Empty("Shield", go.Transform, new Vector3(0, 1.1f, 0));
        Shapes.Mesh("Face", visual.Transform, PrimitiveType.Box, Vector3.Zero, new Vector3(1.2f, 1.4f, 0.2f), Palette.Gold);
        Shapes.Mesh("Boss", visual.Transform, PrimitiveType.Sphere, new Vector3(0, 0, -0.12f), new Vector3(0.5f, 0.5f, 0.3f), Palette.Metal);
        visual.AddComponent<Spin>().degreesPerSecond = 120f;
        var fx = Shapes.Burst("PickFx", go.Transform, new Vector3(0, 1f, 0), Palette.Gold, 16, 4f);
        go.AddComponent<Equipment>().colliderFx = fx.GameObject;
    }

    static void EnemySquad(Transform parent, TrackLayout layout, TrackPropData d)
    {
        var go = At(parent, "EnemySquad", layout, d.at, d.x);
        // The squad scales its disc to its radius × 0.1, so the disc is 10 units in radius at scale 1.
        var range = RangeDisc(go, 0.03f, new Vector3(20f, 0.05f, 20f), Palette.Enemy.WithAlpha(0.4f));
        var label = Shapes.Empty("Count", go.Transform, new Vector3(0, 2.5f, 0));
        var text = CountBadge(label, 1.4f, Palette.Enemy);
        text.Text = d.count.ToString();
        var die = Shapes.Burst("DieFx", go.Transform, Vector3.Zero, Palette.Enemy, 14, 4f);
        // Switched off at the start, so the burst does not show before the squad uses it.
        die.GameObject.SetActive(false);
        var squad = go.AddComponent<EnermyGroup>();
        // No members are created here; the squad only receives its radius and count, and the label
        // above already shows that count.
        squad.createRange = d.radius;
        squad.enermyCount = d.count;
        squad.range = range.Transform;
        squad.numbers = text;
        squad.NumCanvas = label;
        squad.dieFx = die.GameObject;
        squad.groupMaterial = Palette.Enemy;
    }

    static void Neutrals(Transform parent, TrackLayout layout, TrackPropData d)
    {
        var go = At(parent, "Neutrals", layout, d.at, d.x);
        var g = go.AddComponent<RoleGroup>();
        // Even a count of 0 gives a group of one.
        g.count = Math.Max(1, d.count);
        g.range = d.radius;
    }

    // Crowd

    static PlayerGroupControl BuildCrowd(Transform parent, TrackLayout layout, Host host)
    {
        var go = At(parent, "PlayerGroup", layout, CrowdStartAt, 0);
        var range = RangeDisc(go, 0.1f, new Vector3(5f, 0.01f, 5f), Palette.Crowd.WithAlpha(0.3f));
        // Stands 3 above the crowd's origin and carries the count label, so the label follows
        // wherever this target is moved.
        var center = Shapes.Empty("CenterTarget", go.Transform, new Vector3(0, 3, 0));
        var ui = Shapes.Empty("UIText", center.Transform, new Vector3(0, 0.6f, 0));
        var label = CountBadge(ui, 1.2f, Palette.Crowd);
        var die = Shapes.Burst("DieFx", go.Transform, Vector3.Zero, Palette.Crowd, 14, 4f);
        var crowd = go.AddComponent<PlayerGroupControl>();
        crowd.range = range.Transform;
        crowd.centerTarget = center.Transform;
        crowd.UIText = ui;
        crowd.numbers = label;
        crowd.dieFx = die.GameObject;
        crowd.groupMaterial = Palette.Crowd;
        // The first member is a child of the crowd and stands at its origin. If the template
        // yields nothing, the crowd is still returned, without a lead; endZ is filled in by Build
        // afterwards.
        var lead = host.Templates.Instantiate(RoleTemplate.Path, go.Transform);
        if (lead != null) lead.Transform.LocalPosition = Vector3.Zero;
        return crowd;
    }
}
