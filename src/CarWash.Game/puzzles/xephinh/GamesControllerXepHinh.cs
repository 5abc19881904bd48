using System.Collections.Generic;
using CarWash.Engine;
using CarWash.Game.Platform;

namespace CarWash.Game.Puzzles.XepHinh;

/// <summary>The animal puzzle's play screen: one figure at a time, the next one after each is solved, round and round.</summary>
public sealed class GamesControllerXepHinh : Behaviour
{
    /// <summary>Holds the one figure on show.</summary>
    public GameObject? gamePlay;
    public List<GameObject> listAnimal = new();
    public int indexAnimal;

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
