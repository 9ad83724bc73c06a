using System.Numerics;
using Strikeline.Kits.Soldiers;

namespace Strikeline.Kits.FirstPerson.Npc;

/// <summary>
/// Builds kit NPCs and their corpses on the shared soldier body. The caller equips the hit
/// colliders (head, chest, legs) with its own damage components; the head sits seven levels below
/// the root, the torso on the bone named "Chest".
/// </summary>
public static class NpcFactory
{
    public static NpcAI Create(SoldierBodyProfile stats, Vector3 position, Quaternion rotation, Action<GameObject, BodyPart> equipHitBox)
    {
        var world = Engine.Current.World;
        world.BeginBatch();
        try
        {
            var brain = SoldierBody.Build(stats, position, rotation);
            SoldierBody.AddHitColliders(brain.Parts, equipHitBox);
            var voice = brain.GameObject.AddComponent<AudioSource>();
            var npc = brain.GameObject.AddComponent<NpcAI>();
            npc.Voice = voice;
            return npc;
        }
        finally { world.EndBatch(); }
    }

    /// <summary>
    /// An inactive corpse template with the same bone names as a living NPC, so its pose can be
    /// copied bone by bone; a copy tips over as it appears and goes when its <see cref="RemoveBody"/> says.
    /// </summary>
    public static GameObject CorpseTemplate(Faction side)
    {
        var parts = SoldierRig.Build("Corpse", side == Faction.Enemy ? SoldierLook.Enemy : SoldierLook.Team, Vector3.Zero);
        var root = parts.Root;
        root.AddComponent<CorpseFall>();
        var body = root.AddComponent<Rigidbody>();
        body.FreezeRotation = true;
        var box = root.AddComponent<BoxCollider>();
        box.Size = new Vector3(0.5f, 0.4f, 0.5f);
        box.Center = new Vector3(0, 0.2f, 0);
        root.AddComponent<RemoveBody>().Enabled = false;
        root.SetActive(false);
        return root;
    }
}
