using CarWash.Engine;

namespace CarWash.Game.Race;

/// <summary>
/// A pick-up along the track (a coin, a fuel can, the finish): touched by the player's "CoinTrigger" it pays or
/// ends the race, then rises and fades away. It is picked up once.
/// </summary>
public sealed class ScoreItem : Behaviour
{
    public const string CoinTriggerTag = "CoinTrigger";

    public int Score = 100;
    public GameManager? man;
    public SpriteRenderer? sprite;
    public Vector3 Up__Vector3 = new(0f, 7f, 0f);
    public float speed = 2.3f;
    public float FadeSpeed = 2.3f;
    public ScoreType type;
    public GameObject? trans;
    public bool Fade;
    public bool canCompute;

    public override void Start()
    {
        trans = gameObject;
        man ??= FindObjectOfType<GameManager>();
        sprite ??= GetComponent<SpriteRenderer>();
    }

    public void OnTriggerEnter2D(Collider2D other)
    {
        // Once only: a car that stays under a rising coin must not be paid twice.
        if (canCompute || !other.CompareTag(CoinTriggerTag))
        {
            return;
        }
        switch (type)
        {
            case ScoreType.Finish:
                man?.ShowWinGamePopup();
                break;
            case ScoreType.Coin:
                man?.AddCoin(Score);
                break;
        }
        Fade = true;
        canCompute = true;
    }

    public override void Update()
    {
        if (!Fade || trans is null)
        {
            return;
        }
        trans.transform.position += Up__Vector3 * (Time.deltaTime * speed);
        if (sprite is null)
        {
            Destroy(gameObject);
            return;
        }
        Color c = sprite.color;
        if (c.a <= 0f)
        {
            Destroy(gameObject);
            return;
        }
        sprite.color = new Color(1f, 1f, 1f, c.a - FadeSpeed * Time.deltaTime);
    }
}
