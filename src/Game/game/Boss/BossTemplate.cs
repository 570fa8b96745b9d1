/*
 * Assembles the whole boss in code and registers that assembly under a template path. Register
 * hands Build to the host; Build makes the object tree, takes the state machine from Controller
 * and ends by giving EnermyBoss its references. In play, the clips' events reach
 * BoosAnimationEvent, which switches the weapon's collider and triggers the next state, while
 * BossPose reads that state and moves the body and arms. The root carries position and the hit
 * trigger, and the parts under the model carry only the pose.
 */
using System.Numerics;
using Platform;
using Platform.Animation;
using Platform.Physics;

namespace Zorvane;

/// <summary>
/// The boss template, built from primitives: a horned giant with a hammer, its animator (attacks "Atk1".."Atk4",
/// "Dance", "Die", each swing raising "AttackStart" and "AttackEnd"), the weapon trigger and the health bar above it.
/// It faces along its forward axis.
/// </summary>
public static class BossTemplate
{
    public const string Path = "Boss/EnermyBoss";

    static readonly Color Skin = new(0.55f, 0.25f, 0.65f);
    static readonly Color Dark = new(0.25f, 0.1f, 0.3f);
    static readonly Color Horn = new(0.95f, 0.9f, 0.75f);
    static readonly Color Metal = new(0.45f, 0.47f, 0.52f);

    public static void Register(Host host) => host.Templates.Register(Path, () => Build(host));

    /// <summary>The attack clips swing for about a second; the weapon is live from the top of the swing to its end.</summary>
    public static AnimatorController Controller()
    {
        // The "Atk" names serve as both state and trigger, and must match the triggers
        // BoosAnimationEvent sets and the cases in BossPose.
        var c = new AnimatorController();
        c.AddState("Idle", 1.2f, loop: true);
        float[] lengths = { 1.1f, 1.0f, 1.25f, 1.2f };
        for (int i = 1; i <= BoosAnimationEvent.AttackKinds; i++)
        {
            // AttackStart at 0.3 falls where BossPose begins the downswing, 0.33 s into the 1.1 s
            // clip. AttackEnd at the very end picks the next attack, so without it the chain of
            // swings would stop.
            var clip = new AnimationClip("Atk" + i, lengths[i - 1]).AddEventNormalized("AttackStart", 0.3f).AddEventNormalized("AttackEnd", 1f);
            c.AddState("Atk" + i, clip);
            c.AddAnyStateTransition("Atk" + i).WhenTrigger("Atk" + i);
        }
        // AttackEnd here switches the weapon off and asks for the next animation, which for a
        // dancing boss is "Dance" again. That trigger arrives while the state is still playing, so
        // the transition must be allowed to lead back to itself.
        c.AddState("Dance", new AnimationClip("Dance", 1.2f, loop: true).AddEventNormalized("AttackEnd", 0.98f));
        c.AddAnyStateTransition("Dance").WhenTrigger("Dance").CanTransitionToSelf = true;
        // No events here: after the fall nothing asks for another animation.
        c.AddState("Die", 1.2f);
        c.AddAnyStateTransition("Die").WhenTrigger("Die");
        return c;
    }

    public static GameObject Build(Host host)
    {
        // The objects below are created without naming a host, so this one has to be current
        // first.
        host.MakeCurrent();
        var root = new GameObject("EnermyBoss") { Tag = Tags.EnermyBoss };
        // Spans 0 to 5.5 in height, from the boss's feet up. EnermyBoss.Harm looks up a collider
        // on the root and disables it at death, so this one belongs here and not on a child.
        var hit = root.AddComponent<CapsuleCollider>();
        hit.IsTrigger = true;
        hit.Radius = 1.8f;
        hit.Height = 5.5f;
        hit.Center = new Vector3(0, 2.75f, 0);

        var model = new GameObject("Model", root.Transform);
        var animator = model.AddComponent<Animator>();
        animator.Controller = Controller();
        var events = model.AddComponent<BoosAnimationEvent>();
        var pose = model.AddComponent<BossPose>();
        pose.animator = animator;

        // BossPose overwrites this local position every frame, while EnermyBoss walks by moving
        // the root; keeping them apart lets the boss walk and swing at once.
        var body = new GameObject("Body", model.Transform).Transform;
        Part(body, "Legs", PrimitiveType.Cylinder, new Vector3(0, 0.9f, 0), new Vector3(1.9f, 0.9f, 1.5f), Dark);
        Part(body, "Torso", PrimitiveType.Capsule, new Vector3(0, 2.7f, 0), new Vector3(2.6f, 1.5f, 2.2f), Skin);
        Part(body, "Belt", PrimitiveType.Cylinder, new Vector3(0, 1.8f, 0), new Vector3(2.5f, 0.15f, 2.1f), Dark);
        Part(body, "Head", PrimitiveType.Sphere, new Vector3(0, 4.75f, 0.1f), new Vector3(1.6f, 1.5f, 1.5f), Skin);
        Part(body, "EyeL", PrimitiveType.Sphere, new Vector3(-0.32f, 4.9f, 0.78f), new Vector3(0.3f, 0.3f, 0.2f), new Color(1f, 0.9f, 0.2f));
        Part(body, "EyeR", PrimitiveType.Sphere, new Vector3(0.32f, 4.9f, 0.78f), new Vector3(0.3f, 0.3f, 0.2f), new Color(1f, 0.9f, 0.2f));
        Part(body, "HornL", PrimitiveType.Capsule, new Vector3(-0.65f, 5.55f, 0), new Vector3(0.25f, 0.4f, 0.25f), Horn).LocalRotation = MathX.Euler(0, 0, 30f);
        Part(body, "HornR", PrimitiveType.Capsule, new Vector3(0.65f, 5.55f, 0), new Vector3(0.25f, 0.4f, 0.25f), Horn).LocalRotation = MathX.Euler(0, 0, -30f);

        // An empty pivot at the shoulder with the mesh hung 1.1 below it, so turning the pivot
        // swings the arm from its top end.
        var armL = new GameObject("ArmL", body).Transform;
        armL.LocalPosition = new Vector3(-1.55f, 3.7f, 0);
        Part(armL, "Arm", PrimitiveType.Capsule, new Vector3(0, -1.1f, 0), new Vector3(0.7f, 1.2f, 0.7f), Skin);
        var armR = new GameObject("ArmR", body).Transform;
        armR.LocalPosition = new Vector3(1.55f, 3.7f, 0);
        Part(armR, "Arm", PrimitiveType.Capsule, new Vector3(0, -1.1f, 0), new Vector3(0.7f, 1.2f, 0.7f), Skin);
        Part(armR, "Handle", PrimitiveType.Cylinder, new Vector3(0, -2.2f, 0.9f), new Vector3(0.22f, 1.1f, 0.22f), Dark).LocalRotation = MathX.Euler(90f, 0, 0);

        // A child of the right arm, so the trigger follows the hammer through each swing.
        var weaponGo = new GameObject("Weapon", armR);
        weaponGo.Transform.LocalPosition = new Vector3(0, -2.2f, 2.1f);
        Part(weaponGo.Transform, "Head", PrimitiveType.Box, Vector3.Zero, new Vector3(1.5f, 1.1f, 1.1f), Metal);
        var blade = weaponGo.AddComponent<BoxCollider>();
        blade.IsTrigger = true;
        blade.Size = new Vector3(1.6f, 1.2f, 1.2f);
        // Off from the start, since EnermyBoss.Awake can only switch off a collider it has already
        // been given.
        blade.Enabled = false;
        var weapon = weaponGo.AddComponent<BossWeapon>();
        pose.body = body;
        pose.armLeft = armL;
        pose.armRight = armR;

        // Under the root and not the body, so spins and the fall do not tilt the bar.
        var canvas = new GameObject("BloodCanvas", root.Transform);
        canvas.Transform.LocalPosition = new Vector3(0, 7f, 0);
        canvas.AddComponent<FaceToCamera>();
        var bar = canvas.AddComponent<BossHealthBar>();
        Part(canvas.Transform, "Back", PrimitiveType.Box, new Vector3(0, 0, 0.02f), new Vector3(4.2f, 0.55f, 0.05f), new Color(0.3f, 0.28f, 0.3f));
        // The pivot sits at the bar's left end and the 4-wide bar is centred 2 to its right.
        // Scaling the pivot to 0.5 in x makes the bar run from -2 to 0 instead of -2 to 2, so it
        // shrinks from the right.
        var pivot = new GameObject("Fill", canvas.Transform).Transform;
        pivot.LocalPosition = new Vector3(-2f, 0, 0);
        Part(pivot, "Bar", PrimitiveType.Box, new Vector3(2f, 0, 0), new Vector3(4f, 0.4f, 0.06f), new Color(1f, 0.35f, 0.3f));
        bar.fillPivot = pivot;
        var label = new GameObject("Figure", canvas.Transform);
        label.Transform.LocalPosition = new Vector3(0, 0.75f, 0);
        var text = label.AddComponent<WorldText>();
        text.Size = 0.8f;
        text.Color = Color.White;
        bar.figure = text;

        // Added after the parts it refers to. BoosAnimationEvent searches its parents for this
        // component and tries again in Start if Awake found none.
        var boss = root.AddComponent<EnermyBoss>();
        boss.enermyBossBody = body;
        boss.animator = animator;
        boss.animationEvent = events;
        boss.weapon = weapon;
        boss.attackCollider = blade;
        boss.valueShow = bar;
        boss.bloodCanvas = canvas;
        // Replaces the field's default of 12; it is the radius in which the boss looks for crowd
        // members.
        boss.atkRange = 14f;
        boss.moveSpeed = 2f;
        boss.ismove = false;
        return root;
    }

    /// <summary>
    /// Returns the transform so that a caller can tilt the part in the same statement, as the horns
    /// and the handle do.
    /// </summary>
    static Transform Part(Transform parent, string name, PrimitiveType shape, Vector3 at, Vector3 scale, Color colour)
        => Shapes.Mesh(name, parent, shape, at, scale, colour).Transform;
}
