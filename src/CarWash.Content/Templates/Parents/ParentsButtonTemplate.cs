using CarWash.Content.Templates.Home;
using CarWash.Engine;
using CarWash.Game.Parents;
using CarWash.Game.Shell;

namespace CarWash.Content.Templates.Parents;

/// <summary>
/// The small, quiet grown-ups button (a slate padlock): a tap does nothing; a 3-second hold fills the ring round
/// it and asks the gate's sum, and past that the parents' corner opens.
/// </summary>
public static class ParentsButtonTemplate
{
    public static readonly Vector2 Size = new(110f, 110f);
    public const float RingSize = 170f;

    public static HoldGesture Place(Transform parent, string name, Vector2 position)
    {
        HoldGesture hold = ParentalGateTemplate.HoldButton(parent, name, Resources.Load<Sprite>("Parents/btn_parents"), position, Size, RingSize, null, nameof(ParentsCornerButton.Held));
        hold.target = hold.gameObject.AddComponent<ParentsCornerButton>();
        return hold;
    }
}
