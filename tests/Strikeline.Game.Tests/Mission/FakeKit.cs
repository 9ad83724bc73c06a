using System.Numerics;
using Strikeline.Game.Mission;
using Strikeline.Platform;

namespace Strikeline.Game.Tests.Missions;

/// <summary>The kit's side of the rig, recording what the player's rules ask of it.</summary>
public sealed class FakeKit : Behaviour, IPlayerKit
{
    /// <summary>
    /// The text is what a test compares, arguments included: SetSprint(true, false) is recorded as
    /// "SetSprint True False".
    /// </summary>
    public readonly List<string> Calls = new();
    /// <summary>
    /// Rounds by weapon index. A later write replaces the earlier one and leaves no entry in Calls,
    /// so its order among the commands is not kept.
    /// </summary>
    public readonly Dictionary<int, int> Reserve = new();
    /// <summary>
    /// Stays pressed until the test clears it, so a press of one frame needs a step between setting
    /// and clearing.
    /// </summary>
    public bool PressBulletTime;

    /// <summary>
    /// Both inputs start at 1, so a rule that zeroes them leaves a visible change.
    /// </summary>
    public float InputX { get; set; } = 1f;
    public float InputY { get; set; } = 1f;
    public float MoveSpeedMult { get; set; } = 1f;
    public bool HoldingBreath { get; set; }
    public void CancelSprint() => Calls.Add("CancelSprint");
    public void SetSprint(bool active, bool allowed) => Calls.Add($"SetSprint {active} {allowed}");
    public bool BulletTimePressed => PressBulletTime;
    public void ReleaseCrouch() => Calls.Add("ReleaseCrouch");
    /// <summary>
    /// There is no camera, rig or weapon block behind this kit, so code under test has to take its
    /// path for null.
    /// </summary>
    public Transform? CameraTransform => null;
    public bool ThirdPerson => false;
    public Strikeline.Kits.FirstPerson.FpsRig? Rig => null;
    public int WeaponCount => 19;
    public bool Zoomed => false;
    public void LeaveZoom() => Calls.Add("LeaveZoom");
    public void SetReserve(int weaponIndex, int rounds) => Reserve[weaponIndex] = rounds;
    public void FillMagazine(int weaponIndex) => Calls.Add($"FillMagazine {weaponIndex}");
    public void SwitchAllWeaponsOff() => Calls.Add("SwitchAllWeaponsOff");
    public void TakeWeapon(int weaponIndex) => Calls.Add("TakeWeapon " + weaponIndex);
    public void StopShooting() => Calls.Add("StopShooting");
    public void CurrentWeaponLightOn() => Calls.Add("LightOn");
    public WeaponBlock? CurrentBlock => null;
    /// <summary>
    /// The colour is left out of the record. Seconds are formatted in the current culture, so 0.5
    /// may be written with a comma.
    /// </summary>
    public void PainFadeIn(Color color, float seconds) => Calls.Add($"PainFadeIn {seconds}");
    public void StopLevelFade() => Calls.Add("StopLevelFade");
    public void FadeFromBlack(float seconds) => Calls.Add($"FadeFromBlack {seconds}");
    public void FadeAndReload(Color color, float seconds) => Calls.Add($"FadeAndReload {seconds}");
    public void MoveTo(Vector3 position, Quaternion rotation) => Calls.Add($"MoveTo {position}");
    public void ReassignComponents() => Calls.Add("ReassignComponents");
}

/// <summary>A spawner or timer that writes its calls into one shared list, so their order shows.</summary>
public sealed class FakeLevelScript(string name, List<string> calls) : IEnemySpawner, ISurvivalLevel, IObjectiveProgress
{
    public bool timerIsRunning { get; set; }
    public int WeaponNo { get; set; } = 7;
    public bool HaveBriefcase { get; set; }
    public int NoOfBriefcase { get; set; }
    public int NoOfBtnPressed { get; set; }
    public void EnemyStart() => calls.Add(name + ".EnemyStart");
    public void TimerStart()
    {
        // Nothing in this class turns the flag off again; a test that needs a stopped timer sets
        // it itself.
        timerIsRunning = true;
        calls.Add(name + ".TimerStart");
    }

    /// <summary>Registers one fake under every link: W (without timer), P (prefab), V (waves), T (timer), S (survival).</summary>
    public static List<string> LinkAll()
    {
        // One list for all five fakes, with the name as prefix: a spawn followed by a timer start
        // reads "W.EnemyStart", "T.TimerStart".
        var calls = new List<string>();
        // The fakes go into whichever MissionLinks is current at this moment, replacing what these
        // five links held.
        MissionLinks.Current.WithoutTimer = new FakeLevelScript("W", calls);
        MissionLinks.Current.Prefab = new FakeLevelScript("P", calls);
        MissionLinks.Current.Waves = new FakeLevelScript("V", calls);
        MissionLinks.Current.Timer = new FakeLevelScript("T", calls);
        MissionLinks.Current.Survival = new FakeLevelScript("S", calls);
        return calls;
    }
}
