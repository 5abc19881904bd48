using System.Collections.Generic;
using CarWash.Engine;

namespace CarWash.Game.Wash;

/// <summary>The test-drive road: four tiles scroll left and wrap, so the standing vehicle seems to drive.</summary>
public sealed class ScrollBackground : Behaviour
{
    public GameObject?[] BG = new GameObject?[4];
    public Vector3 leftLimit;
    public Vector3 offset;
    public float speed = 5f;
    public Vector3 move;
    public List<Sprite> spritesTestDriveBG = new();
    public GameObject? Bushes;
}
