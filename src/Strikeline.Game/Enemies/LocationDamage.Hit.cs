using System.Numerics;
using Strikeline.Platform;
using Strikeline.Kits.FirstPerson;
using Strikeline.Kits.FirstPerson.Npc;

namespace Strikeline.Game.Enemies;

/// <summary>
/// One body part of a kit NPC: it scales the player's damage by <see cref="damageMultiplier"/>
/// and scores killing head shots. The head sits seven levels below the NPC's root.
/// </summary>
public partial class LocationDamage : IShotReceiver, Kits.Soldiers.IShotTaker
{
    public const string UnlinkedMessage = "<color=red>LocationDamage:</color> NPC body part hit without reference to its main AI script component, please set reference in inspector.";

    /// <summary>A killing head shot counts only from closer than this.</summary>
    public const float HeadshotRange = 15f;

    /// <summary>How many levels above a head hit box the NPC's damage component sits.</summary>
    public const int HeadDepth = 7;

    public NpcAI? AIComponent;
    public float damageMultiplier = 1f;
    public float damageForce = 2.75f;
    public AudioClip? headShot;
    public bool headShotState;
    public Transform? myTransform;
    public Rigidbody? thisRigidBody;

    // Read by nothing; kept with their defaults for scenes that set them.
    public float sloMoKillChance;
    public float sloMoTime = 0.9f;

    public static LocationDamage? instance { get => Shell.GameSession.Current.Instances.Get<LocationDamage>(); set => Shell.GameSession.Current.Instances.Set(value); }

    public override void OnEnable()
    {
        headShotState = false;
        myTransform = Transform;
        thisRigidBody = GetComponent<Rigidbody>();
    }

    public override void Start() => instance = this;

    public bool ReceiveShot(in ShotInfo shot)
    {
        ApplyDamage(shot.Damage, shot.Direction, shot.Origin, CharacterDamage.PlayerTransform, true, shot.IsExplosion);
        return true;
    }

    /// <summary>Another NPC's shot on this part, taken directly and passed on unscaled.</summary>
    void Kits.Soldiers.IShotTaker.ApplyDamage(float damage, Transform? attacker, bool isMelee)
    {
        var from = attacker?.Position ?? Transform.Position;
        ApplyDamage(damage, Transform.Position - from, from, attacker, false, false);
    }

    /// <summary>The "ApplyDamage" message of other NPCs' shots: passed on unscaled; the parts above and the root let it pass.</summary>
    public void ApplyDamage(float damage, Transform? attacker, bool isMelee)
    {
        if (Owner is not { } owner || owner.MessageTaken) return;
        var from = attacker?.Position ?? Transform.Position;
        ApplyDamage(damage, Transform.Position - from, from, attacker, false, false);
        owner.MessageTaken = true;
    }

    public void ApplyDamage(float damage, Vector3 attackDir, Vector3 attackerPos, Transform? attacker, bool isPlayer, bool isExplosion)
    {
        var owner = Owner;
        if (owner is null) { Log.Warning(UnlinkedMessage); return; }
        if (!isPlayer) { owner.ApplyDamage(damage, attackDir, attackerPos, attacker, false, isExplosion, thisRigidBody, damageForce); return; }
        owner.ApplyDamage(damageMultiplier * damage, attackDir, attackerPos, attacker, true, isExplosion, thisRigidBody, damageForce);
        if (headShot is null || headShotState || owner.hitPoints > 0f || isExplosion) return;
        if (Vector3.Distance(Transform.Position, attackerPos) >= HeadshotRange) return;
        AudioSource.PlayClipAtPoint(headShot, Transform.Position, 0.6f);
        HeadOwner()?.headshot?.SetActive(true);
        headshotCount++;
        headShotState = true;
    }

    private CharacterDamage? Owner => AIComponent is null ? null : AIComponent.GetComponent<CharacterDamage>();

    private CharacterDamage? HeadOwner()
    {
        var t = Transform;
        for (int i = 0; i < HeadDepth && t is not null; i++) t = t.Parent;
        return t?.GameObject.GetComponent<CharacterDamage>();
    }

    /// <summary>A living NPC's body part stops bumping into the body parts of a dead one.</summary>
    public override void OnCollisionEnter(Collision collision)
    {
        if (AIComponent is not { Enabled: true }) return;
        if (collision.Collider.GetComponent<LocationDamage>() is { AIComponent: { Enabled: false } } && GetComponent<Collider>() is { } own)
            Physics.IgnoreCollision(own, collision.Collider);
    }
}
