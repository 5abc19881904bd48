using CarWash.Engine;
using CarWash.Game.Shell;

namespace CarWash.Game.Sandbox;

/// <summary>Counts the clicks of a button into a label that gives a punch and a bar that fills a tenth per click; each click clicks.</summary>
public sealed class SandboxClickCounter : Behaviour
{
    public Button? button;
    public Text? label;
    public Image? bar;
    public int clicks;

    public override void Start()
    {
        button?.onClick.AddListener(Count);
        Show();
    }

    public override void OnDestroy() => button?.onClick.RemoveListener(Count);

    private void Count()
    {
        clicks++;
        SoundManager.Instance?.Play_ButtonClick();
        Show();
        if (label is not null)
        {
            // Settle any punch still running first, so quick taps do not leave the label grown.
            label.transform.DOKill(true);
            label.transform.DOPunchScale(new Vector3(0.25f, 0.25f, 0f), 0.35f, 6, 0.6f);
        }
    }

    private void Show()
    {
        if (label is not null)
        {
            label.text = clicks == 1 ? "1 click" : $"{clicks} clicks";
        }
        if (bar is not null)
        {
            bar.fillAmount = clicks % 10 == 0 && clicks > 0 ? 1f : (clicks % 10) / 10f;
        }
    }
}
