using System.Collections.Generic;
using CarWash.Engine;
using CarWash.Game.Platform;
using CarWash.Game.Shell;
using CarWash.Game.State;

namespace CarWash.Game.Puzzles.Mini01;

/// <summary>
/// Car-parts matching: the chosen race car is shown whole, its loose parts fly into the tray, and the child
/// drags each back onto its place. The last part in wins.
/// </summary>
public sealed class Mini01GameController : MiniGameController
{
    public const string ObjectName = "GamesController";
    public const string AnimalPlayScene = "GamesXepHinh";
    public const string AnimalLobbyScene = "LobbyXepHinh";

    /// <summary>Holds the one vehicle on show.</summary>
    public GameObject? gamePlay;
    /// <summary>One vehicle template per race car, in the order of the car menu.</summary>
    public List<GameObject> listAnimal = new();
    /// <summary>The tray's content: the parts not yet placed.</summary>
    public Transform? parScrollItem;
    /// <summary>The layer above everything a part is carried on; also where the hint hand's motion ends.</summary>
    public Transform? parDragItem;
    /// <summary>Where the vehicle stands.</summary>
    public Transform? posCar;
    public ParticleSystem? effectStar;
    public int indexAnimal;
    public AudioSource? audio;
    public AudioClip? clipOk;
    public AudioClip? clipFail;
    /// <summary>The volumes the mix gives the two clips.</summary>
    public float clipOkVolume = 1f;
    public float clipFailVolume = 1f;

    public static Mini01GameController? instance => SingleInstance<Mini01GameController>.Get();

    protected override Vector3 HandEnd => parDragItem != null ? parDragItem.position : Vector3.zero;

    /// <summary>The vehicle on show.</summary>
    public Mini01Car? car { get; private set; }

    public override void Awake()
    {
        EnterMiniGame();
        audio = GetComponent<AudioSource>();
    }

    public override void Start()
    {
        SingleInstance<Mini01GameController>.Claim(this);
        base.Start();
        int chosen = StaticData.curIndexCar;
        indexAnimal = chosen >= 0 && chosen < listAnimal.Count ? chosen : 0;
        LoadAnimal();
    }

    /// <summary>Shows the vehicle template at <see cref="indexAnimal"/>, and takes the last vehicle's loose parts away with it.</summary>
    public void LoadAnimal()
    {
        if (gamePlay == null || posCar == null || indexAnimal < 0 || indexAnimal >= listAnimal.Count)
        {
            Debug.LogError($"Car-parts game: no vehicle {indexAnimal} to show ({listAnimal.Count} templates)");
            return;
        }
        DestroyChildren(gamePlay.transform);
        DestroyChildren(parScrollItem);
        DestroyChildren(parDragItem);
        GameObject copy = Instantiate(listAnimal[indexAnimal], posCar.position, 0f, gamePlay.transform);
        car = copy.GetComponent<Mini01Car>();
    }

    public void btnBack_Onclick()
    {
        indexAnimal = indexAnimal - 1 < 0 ? listAnimal.Count - 1 : indexAnimal - 1;
        LoadAnimal();
    }

    public void btnNext_Onclick()
    {
        indexAnimal = indexAnimal + 1 >= listAnimal.Count ? 0 : indexAnimal + 1;
        LoadAnimal();
        SceneManager.LoadScene(AnimalPlayScene);
    }

    public void btnClose_Onclick() => SceneManager.LoadScene(AnimalLobbyScene);

    public void PlayAudio(bool isOke)
    {
        if (SoundManager.soundOn == 0 || audio == null)
        {
            return;
        }
        audio.clip = isOke ? clipOk : clipFail;
        audio.volume = isOke ? clipOkVolume : clipFailVolume;
        audio.Play();
    }

    /// <summary>A part snapped into its slot on <paramref name="vehicle"/>.</summary>
    public void OnPartPlaced(Mini01ItemCar part, Mini01Car vehicle)
    {
        if (effectStar != null)
        {
            effectStar.transform.position = part.transform.position;
            effectStar.Stop();
            effectStar.Play();
        }
        PlayAudio(true);
        if (vehicle.AllInPlace())
        {
            Win();
        }
    }

    private static void DestroyChildren(Transform? parent)
    {
        if (parent == null)
        {
            return;
        }
        for (int i = parent.childCount - 1; i >= 0; i--)
        {
            Destroy(parent.GetChild(i).gameObject);
        }
    }
}
