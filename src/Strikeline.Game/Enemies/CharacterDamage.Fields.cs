using System.Numerics;
using Strikeline.Platform;
using Strikeline.Kits.FirstPerson.Npc;

namespace Strikeline.Game.Enemies;

/// <summary>
/// Health, death and kill badges of a first-person kit NPC, on the NPC's root object. This part
/// holds the fields; values are the design defaults.
/// </summary>
public partial class CharacterDamage
{
    /// <summary>Raised once when the NPC dies.</summary>
    public event Action? onDie;

    public NpcAI? AIComponent;
    public Slider? health;
    public RemoveBody? RemoveBodyComponent;
    public float hitPoints = 100f;
    public float initialHitPoints;
    public float attackForce = 2.75f;
    public GameObject? gunItem;
    public Transform? gunObj;
    public GameObject? gunInst;
    public Vector3 gunItemRotation = new(0, 180, 180);
    public List<Rigidbody> bodies = new();
    public bool ragdollActive;
    public bool ragdollState;
    public GameObject? deadReplacement;
    public Transform? dead;
    public AudioClip? dieSound;
    public bool notParent;
    public bool removeBody;
    public float bodyStayTime = 15f;
    public float gunStayTime = -1f;
    public float sloMoDeathTime = 0.9f;
    public Vector3 attackerPos2, attackDir2;
    public Transform? myTransform;
    public bool explosionCheck;

    /// <summary>Layers the corpse push cast hits: the NPC hit boxes only.</summary>
    public int raymask = 1 << 13;
    public AudioSource? audioSource;
    public AudioClip? FirstkillAudio, doubleKillAudio, unstoppableAudio, killingSpree, Badges, Enemydown;
    public GameObject? headshot;
    public GameObject? twoStreak, firstKill, threeStreak, lastkill, StreakKill;

    // Read by nothing; kept with their defaults for scenes that set them.
    public float sloMoDeathChance;
    public bool sloMoBackstab = true;
    public float sloMoBackstabTime = 0.9f;

    /// <summary>The last <see cref="CharacterDamage"/> that started.</summary>
    public static CharacterDamage? instance { get => Shell.GameSession.Current.Instances.Get<CharacterDamage>(); set => Shell.GameSession.Current.Instances.Set(value); }

    /// <summary>The player's capsule pushes through a corpse rather than climbing it.</summary>
    private static Collider? PlayerCapsule => Kits.Soldiers.CombatRegistry.Player?.GetComponent<Collider>();
}
