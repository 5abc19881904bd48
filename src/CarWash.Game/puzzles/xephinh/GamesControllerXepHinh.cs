using System.Collections.Generic;
using CarWash.Engine;
using CarWash.Game.Platform;
using CarWash.Game.Puzzles.Mini01;

namespace CarWash.Game.Puzzles.XepHinh;

/// <summary>The animal puzzle's play screen: one figure at a time, the next one after each is solved, round and round.</summary>
public sealed class GamesControllerXepHinh : Behaviour
{
    /// <summary>Holds the one figure on show.</summary>
    public GameObject? gamePlay;
    public List<GameObject> listAnimal = new();
    public int indexAnimal;
    /// <summary>Shown once, on the first figure: a hand pressing on a scattered piece.</summary>
    public GameObject? hint;
    /// <summary>The stars that burst over a figure when its last piece goes home.</summary>
    public ParticleSystem? effectStar;

    private bool _hinted;

    /// <summary>How much bigger the finished figure hops, as a share of its size.</summary>
    public const float CompletePunch = 0.15f;
    public const float CompletePunchSeconds = 0.5f;

    public static GamesControllerXepHinh? instance => SingleInstance<GamesControllerXepHinh>.Get();

    /// <summary>The figure on show.</summary>
    public Animal? figure { get; private set; }

    public override void Start()
    {
        SingleInstance<GamesControllerXepHinh>.Claim(this);
        int count = listAnimal.Count;
        // The lobby only offers figures that exist; anything else starts at the first.
        int chosen = StaticDataXepHinh.CurIndex;
        indexAnimal = chosen >= 0 && chosen < count ? chosen : 0;
        LoadAnimal();
    }

    public void LoadAnimal()
    {
        if (gamePlay == null || indexAnimal < 0 || indexAnimal >= listAnimal.Count)
        {
            Debug.LogError($"Animal puzzle: no figure {indexAnimal} to show ({listAnimal.Count} figures)");
            return;
        }
        Transform holder = gamePlay.transform;
        for (int i = holder.childCount - 1; i >= 0; i--)
        {
            Destroy(holder.GetChild(i).gameObject);
        }
        GameObject copy = Instantiate(listAnimal[indexAnimal], holder);
        figure = copy.GetComponent<Animal>();
    }

    /// <summary>A figure has scattered its pieces; the first time, the hint shows on the top one.</summary>
    public void OnScattered(Animal scattered)
    {
        if (_hinted || hint == null || scattered.listItem.Count == 0)
        {
            return;
        }
        _hinted = true;
        Hand? hand = hint.GetComponent<Hand>();
        if (hand?.hand != null)
        {
            hand.hand.transform.position = scattered.listItem[^1].transform.position;
        }
        hint.SetActive(true);
    }

    /// <summary>A figure is whole again: a child who cannot hear the call still sees it cheer.</summary>
    public void OnCompleted(Animal completed)
    {
        if (effectStar != null)
        {
            effectStar.transform.position = completed.transform.position;
            effectStar.Stop();
            effectStar.Play();
        }
        // The figure may be drawn at any scale (a world-space canvas is tiny in units): the hop is a share of it.
        Vector3 scale = completed.transform.localScale;
        completed.transform.DOPunchScale(new Vector3(scale.x * CompletePunch, scale.y * CompletePunch, 0f), CompletePunchSeconds, 6, 0.5f);
    }

    public void btnNext_Onclick()
    {
        indexAnimal = indexAnimal + 1 >= listAnimal.Count ? 0 : indexAnimal + 1;
        LoadAnimal();
    }

    public void btnBack_Onclick()
    {
        indexAnimal = indexAnimal - 1 < 0 ? listAnimal.Count - 1 : indexAnimal - 1;
        LoadAnimal();
    }

    public void btnClose_Onclick() => XepHinhScenes.Load(XepHinhScenes.Lobby);
}
