using System.Collections;
using System.Collections.Generic;
using CarWash.Engine;
using CarWash.Game.Shell;

namespace CarWash.Game.Puzzles.XepHinh;

/// <summary>
/// One figure of the animal puzzle: shown whole for a moment, then its pieces scatter to the left and right
/// edges. When every piece is back stars burst over the figure, it makes its own sound and, 2 s later, the
/// next figure comes.
/// The figure's pieces are its direct children that carry an <see cref="ItemAnimal"/>.
/// </summary>
public sealed class Animal : Behaviour
{
    public const float ShowWholeSeconds = 1f;
    public const float NextFigureSeconds = 2f;
    public const float ScatterX = 6f;
    public const int ScatterYMin = -2;
    public const int ScatterYMax = 1;

    /// <summary>The figure's own sound.</summary>
    public AudioClip? audioName;
    public AudioSource? audio;
    public List<ItemAnimal> listItem = new();

    private bool _complete;

    public bool isComplete => _complete;

    public override void Start()
    {
        audio = GetComponent<AudioSource>();
        listItem.Clear();
        for (int i = 0; i < transform.childCount; i++)
        {
            ItemAnimal? piece = transform.GetChild(i).GetComponent<ItemAnimal>();
            if (piece != null)
            {
                listItem.Add(piece);
            }
        }
        StartCoroutine(nameof(ShowThenScatter));
    }

    public IEnumerator ShowThenScatter()
    {
        yield return new WaitForSeconds(Time.deltaTime);
        for (int i = 0; i < listItem.Count; i++)
        {
            listItem[i].transform.position = listItem[i].oldPosition;
            listItem[i].isHoanThanh = true;
        }
        yield return new WaitForSeconds(ShowWholeSeconds);
        for (int i = 0; i < listItem.Count; i++)
        {
            float x = Random.Range(0, 2) == 0 ? -ScatterX : ScatterX;
            int y = Random.Range(ScatterYMin, ScatterYMax + 1);
            listItem[i].ScatterTo(new Vector3(x, y, 0f));
        }
        GamesControllerXepHinh.instance?.OnScattered(this);
    }

    /// <summary>A piece went home; the last one completes the figure.</summary>
    public void CheckComplete()
    {
        if (_complete)
        {
            return;
        }
        for (int i = 0; i < listItem.Count; i++)
        {
            if (!listItem[i].isHoanThanh)
            {
                return;
            }
        }
        _complete = true;
        StartCoroutine(nameof(Completed));
    }

    public IEnumerator Completed()
    {
        GamesControllerXepHinh.instance?.OnCompleted(this);
        if (audio != null && audioName != null && SoundManager.soundOn != 0)
        {
            audio.clip = audioName;
            audio.Play();
        }
        yield return new WaitForSeconds(NextFigureSeconds);
        GamesControllerXepHinh.instance?.btnNext_Onclick();
    }
}
