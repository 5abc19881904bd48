using System;

namespace CarWash.Engine;

/// <summary>Motion a body may not take; only rotation can be frozen, which the solver supports directly.</summary>
[Flags]
public enum RigidbodyConstraints2D
{
    None = 0,
    FreezeRotation = 4,
}
