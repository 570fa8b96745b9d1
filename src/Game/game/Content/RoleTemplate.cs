using System.Numerics;
using Platform;
using Platform.Animation;
using Platform.Physics;

namespace Zorvane;

/// <summary>
/// "RolePrefabs/Role": a small character of primitives (body, head, legs), three equipment pieces and a generic
/// worn piece, with the states "Idle", "Run", "AtkRun", "Dance1" and "Dance2" on triggers of the same names.
/// The attack run raises "AttackStart" and "AttackEnd"; each dance raises "AttackEnd" as it ends.
/// </summary>
public static class RoleTemplate
{
    public const string Path = "RolePrefabs/Role";

    public static AnimatorController Controller()
    {
        var c = new AnimatorController();
        c.AddState("Idle", 1.2f, loop: true);
        c.AddState("Run", 0.5f, loop: true);
        c.AddState("AtkRun", new AnimationClip("AtkRun", 0.5f, loop: true).AddEvent("AttackStart", 0.1f).AddEvent("AttackEnd", 0.4f));
        c.AddState("Dance1", new AnimationClip("Dance1", 1.2f, loop: true).AddEvent("AttackEnd", 1.2f));
        c.AddState("Dance2", new AnimationClip("Dance2", 1.0f, loop: true).AddEvent("AttackEnd", 1.0f));
        foreach (var name in new[] { "Idle", "Run", "AtkRun", "Dance1", "Dance2" })
        {
            var t = c.AddAnyStateTransition(name).WhenTrigger(name);
            t.CanTransitionToSelf = name.StartsWith("Dance", StringComparison.Ordinal);
        }
        return c;
    }

    static void FlyingPiece(GameObject piece)
    {
        var sphere = piece.AddComponent<SphereCollider>();
        sphere.Radius = 0.25f;
        sphere.Enabled = false;
        piece.AddComponent<Rigidbody>().Enabled = false;
        piece.AddComponent<EquipmentControl>();
    }

    public static GameObject Build()
    {
        var root = new GameObject("Role");
        root.Tag = Tags.Role;
        var rb = root.AddComponent<Rigidbody>();
        rb.UseGravity = false;
        // The separation pushes of the crowd die away instead of adding up into a drift.
        rb.Drag = RoleControl.BodyDrag;
        rb.Constraints = RigidbodyConstraints.FreezeRotation | RigidbodyConstraints.FreezePositionY;
        var col = root.AddComponent<CapsuleCollider>();
        col.Radius = 0.3f;
        col.Height = 1.6f;
        col.Center = new Vector3(0, 0.8f, 0);
        col.IsTrigger = true;
        var animator = root.AddComponent<Animator>();
        animator.Controller = Controller();
        root.AddComponent<Cohesion>();

        var body = Shapes.Empty("Body", root.Transform, Vector3.Zero);
        var torso = Shapes.Mesh("Torso", body.Transform, PrimitiveType.Capsule, new Vector3(0, 0.8f, 0), new Vector3(0.5f, 0.36f, 0.42f), Palette.Neutral);
        var head = Shapes.Mesh("Head", body.Transform, PrimitiveType.Sphere, new Vector3(0, 1.36f, 0), new Vector3(0.38f, 0.38f, 0.38f), Palette.Skin);
        var legL = Shapes.Empty("HipL", body.Transform, new Vector3(-0.12f, 0.48f, 0));
        Shapes.Mesh("LegL", legL.Transform, PrimitiveType.Box, new Vector3(0, -0.24f, 0), new Vector3(0.14f, 0.48f, 0.16f), Palette.Legs);
        var legR = Shapes.Empty("HipR", body.Transform, new Vector3(0.12f, 0.48f, 0));
        Shapes.Mesh("LegR", legR.Transform, PrimitiveType.Box, new Vector3(0, -0.24f, 0), new Vector3(0.14f, 0.48f, 0.16f), Palette.Legs);

        var helmet = Shapes.Mesh("Helmet", head.Transform, PrimitiveType.Box, new Vector3(0, 0.42f, 0), new Vector3(1.15f, 0.5f, 1.15f), Palette.Metal);
        var shield = Shapes.Mesh("Shield", body.Transform, PrimitiveType.Box, new Vector3(-0.34f, 0.8f, 0.05f), new Vector3(0.08f, 0.5f, 0.42f), Palette.Gold);
        var sword = Shapes.Mesh("Sword", body.Transform, PrimitiveType.Box, new Vector3(0.34f, 0.85f, 0.2f), new Vector3(0.06f, 0.06f, 0.75f), Palette.Metal);
        // The helmet is the piece that comes off as the generic "Wear" piece.
        helmet.Tag = Tags.Wear;
        var wear = Shapes.Mesh("Wear", body.Transform, PrimitiveType.Box, new Vector3(0, 1, 0), new Vector3(0.42f, 0.2f, 0.42f), Palette.Metal);
        // What a piece needs to fly off when it is knocked away, made with it and switched off while it is worn.
        foreach (var piece in new[] { helmet, shield, sword, wear }) FlyingPiece(piece);

        var smoke = Shapes.Burst("SmokeFx", root.Transform, Vector3.Zero, new Color(0.9f, 0.9f, 0.92f, 0.9f), 10, 2.5f);
        // Its own death effect, recoloured by each group it joins: a copy made at a join would cost that frame.
        var die = Shapes.Burst(RoleControl.DieFxName, root.Transform, Vector3.Zero, Palette.Neutral, 14, 4f);
        die.GameObject.SetActive(false);

        var role = root.AddComponent<RoleControl>();
        role.rolebody = body.Transform;
        role.body = torso.GetComponent<MeshRenderer>();
        role.smokeFx = smoke.GameObject;
        role.dieFx = die.GameObject;
        role.wear = wear;
        role.EquipmentList = new List<GameObject> { helmet, shield, sword };
        role.animationEvent = root.AddComponent<RoleAnimationEvent>();
        var pose = root.AddComponent<RolePose>();
        pose.body = body.Transform;
        pose.legL = legL.Transform;
        pose.legR = legR.Transform;
        return root;
    }
}
