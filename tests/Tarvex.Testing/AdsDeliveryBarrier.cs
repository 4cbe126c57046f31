using Tarvex.Game.Services.Local;
using Tarvex.Platform.Di;

namespace Tarvex.Testing;

/// <summary>
/// Waits each frame for the local ads SDK's worker thread to hand over what it was given, so a test's frames see the
/// SDK's answers on the same frames on every run however fast the frames step.
/// </summary>
public sealed class AdsDeliveryBarrier(Func<LocalAdsSdk?> sdk) : ITickable
{
    public static readonly TimeSpan Timeout = TimeSpan.FromSeconds(5);

    private LocalAdsSdk? _sdk;
    private bool _looked;

    public void Tick()
    {
        if (!_looked)
        {
            _sdk = sdk();
            _looked = true;
        }

        if (_sdk is { } ads && !ads.WaitForDeliveries(Timeout))
        {
            throw new TimeoutException($"The local ads SDK did not deliver its callbacks within {Timeout.TotalSeconds} s.");
        }
    }
}
