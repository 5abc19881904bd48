using CarWash.Engine;

namespace CarWash.Game.Sandbox;

/// <summary>Counts the clicks of a button into a label and a bar that fills a tenth per click.</summary>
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
        Show();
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
