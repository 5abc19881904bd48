using System.Collections.Generic;

namespace CarWash.Game.Platform;

/// <summary>One ad request: which devices are test devices. Built with <see cref="Builder"/>.</summary>
public sealed class AdsRequest
{
    /// <summary>The id under which a request marks the emulator as a test device.</summary>
    public const string TestDeviceSimulator = "SIMULATOR";

    private readonly List<string> _testDevices;

    private AdsRequest(List<string> testDevices) => _testDevices = testDevices;

    public IReadOnlyList<string> testDevices => _testDevices;

    public sealed class Builder
    {
        private readonly List<string> _testDevices = new();

        /// <summary>Registers a test device; empty ids (no device configured) are skipped.</summary>
        public Builder AddTestDevice(string? deviceId)
        {
            if (!string.IsNullOrEmpty(deviceId))
            {
                _testDevices.Add(deviceId);
            }
            return this;
        }

        public AdsRequest Build() => new(new List<string>(_testDevices));
    }
}
