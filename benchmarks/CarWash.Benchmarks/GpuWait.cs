using System.Threading;
using Microsoft.Xna.Framework.Graphics;

namespace CarWash.Benchmarks;

/// <summary>Waits until the GPU has drawn everything issued so far: an occlusion query's answer comes only after the work before it.</summary>
internal static class GpuWait
{
    public static void ForIssuedWork(OcclusionQuery query)
    {
        query.Begin();
        query.End();
        while (!query.IsComplete)
        {
            Thread.SpinWait(20);
        }
    }
}
