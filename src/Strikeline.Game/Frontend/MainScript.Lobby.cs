using System.Collections;
using Strikeline.Game.Mission;
using Strikeline.Game.Shell;
using Strikeline.Platform;
using UiText = Strikeline.Platform.Label;

namespace Strikeline.Game.Frontend;

/// <summary>
/// The lobby before a team match: a connecting screen, a countdown, then the matchmaking screen on
/// which five opponents are drawn one by one with a spinning reel, random avatars, flags and
/// made-up names, before "Entering the battle..." turns yellow and the match scene loads. Nothing
/// goes over a network and nothing drawn is kept.
/// </summary>
public partial class MainScript
{
    public const float ConnectingSeconds = 4f, ReelStep = 0.1f, VsHold = 0.5f, EnteringHold = 0.2f;

    /// <summary>Countdown lengths are drawn from 6 to 9 whole seconds.</summary>
    public const int CountdownMin = 6, CountdownMaxExclusive = 10;

    /// <summary>Seats: 0 the player, 1 to 5 the drawn opponents.</summary>
    public const int Seats = 6;

    public const string EnteringText = "Entering the battle...";

    public GameObject? ConnectionPanel, CountdownPanel, MatchMakingPanel;
    public Image?[] MatchMakingPlayers = [], MatchMakingFlags = [];
    public UiText?[] OtherPlayerNames = [];
    public string[] OtherPlayerNamesList = [];
    public Picture?[] MatchMakingMaps = [];
    public Image? MapImg;
    public Picture? VSImg;
    public UiText? ConnectingText;

    /// <summary>The seconds left of the countdown, on its panel.</summary>
    public UiText? CountdownSeconds;
    public AudioSource? SpinSound;
    public AudioClip? WheelSpinSnd, PlayerSelectedSnd;

    /// <summary>The reel position at which the seat being drawn is filled.</summary>
    public int RandNum;

    private Coroutine? lobby;

    private static readonly WaitForSeconds OneSecond = new(1f);

    /// <summary>The connecting screen, then the countdown, then matchmaking.</summary>
    public IEnumerator StartTDM()
    {
        SetShown(ConnectionPanel, true);
        yield return new WaitForSeconds(ConnectingSeconds);
        SetShown(ConnectionPanel, false);
        SetShown(CountdownPanel, true);
        for (int left = Rng.Range(CountdownMin, CountdownMaxExclusive); left > 0; left--)
        {
            if (CountdownSeconds is not null) CountdownSeconds.Text = MissionText.Number(left);
            yield return OneSecond;
        }
        SetShown(CountdownPanel, false);
        MatchMakingFunction();
    }

    /// <summary>The matchmaking screen with the player in seat 0, then the draw of the others.</summary>
    public void MatchMakingFunction()
    {
        SetShown(MatchMakingPanel, true);
        Seat(0, Pick(AvatarsImgs, PrefsStore.GetInt(PrefKeys.PlayerAvatar)), Pick(FlagsImgs, PrefsStore.GetInt(PrefKeys.PlayerFlag)), PrefsStore.GetString(PrefKeys.PlayerName));
        StartCoroutine(OtherPlayersSelection());
    }

    /// <summary>For each opponent the reel turns through its pictures and the seat is filled where the draw stopped it.</summary>
    public IEnumerator OtherPlayersSelection()
    {
        yield return new WaitForSeconds(ReelStep);
        for (int seat = 1; seat < Seats; seat++)
        {
            RandNum = Rng.Range(0, 5);
            for (int j = 0; j < Seats; j++)
            {
                yield return new WaitForSeconds(ReelStep);
                ShowReel(Pick(MatchMakingMaps, j));
                SpinSound?.PlayOneShot(WheelSpinSnd, 0.3f);
                if (SpinSound is not null) SpinSound.Volume = 0.01f;
                if (j != RandNum) continue;
                yield return new WaitForSeconds(ReelStep);
                SpinSound?.PlayOneShot(PlayerSelectedSnd, 1f);
                Seat(seat, Pick(AvatarsImgs, Rng.Range(0, 9)), Pick(FlagsImgs, RandNum), OpponentName());
                if (seat == Seats - 1) break;
            }
        }
        ShowReel(VSImg);
        SpinSound?.Stop();
        yield return new WaitForSeconds(VsHold);
        if (ConnectingText is not null) (ConnectingText.Text, ConnectingText.Color) = (EnteringText, Scenes.Common.Theme.Accent);
        yield return new WaitForSeconds(EnteringHold);
        StartGamePlay();
    }

    /// <summary>A made-up name: a base name followed directly by a number from 10 to 998.</summary>
    private string OpponentName()
    {
        string name = OtherPlayerNamesList.Length > 0 ? OtherPlayerNamesList[Rng.Range(0, Math.Min(24, OtherPlayerNamesList.Length))] : "";
        return name + MissionText.Number(Rng.Range(10, 999));
    }

    /// <summary>The lobby is over: the matchmaking screen stays up while the match scene loads.</summary>
    public void StartGamePlay()
    {
        StopCoroutine(lobby);
        lobby = null;
        SetShown(MatchMakingPanel, true);
        Engine.Current.Scenes.LoadScene(SceneNames.Multiplayer);
    }

    private void StartLobby() => lobby = StartCoroutine(StartTDM());

    private void Seat(int seat, Picture? avatar, Picture? flag, string name)
    {
        if (Pick(MatchMakingPlayers, seat) is { } picture)
        {
            picture.GameObject.SetActive(true);
            picture.Picture = avatar;
        }
        if (Pick(MatchMakingFlags, seat) is { } flagImage)
        {
            flagImage.GameObject.SetActive(true);
            flagImage.Picture = flag;
        }
        if (Pick(OtherPlayerNames, seat) is { } label)
        {
            label.GameObject.SetActive(true);
            label.Text = name;
        }
    }

    private void ShowReel(Picture? picture)
    {
        if (MapImg is not null) MapImg.Picture = picture;
    }

    private static T? Pick<T>(T?[] items, int index) where T : class => (uint)index < (uint)items.Length ? items[index] : null;
}
