/*
 * Adds the anchor rect under its resource to the provider service on enable and takes it out on
 * disable. Injection may come before or after the first enable: OnEnable skips registration while
 * the service is missing, and Construct makes up for it if the component is already active.
 */
using Tarvex.Common.Ui.Assets;
using Tarvex.Engine;
using Tarvex.Engine.Ui;
using Tarvex.Game.Ui.Mediators;

namespace Tarvex.Game.Ui.Components;

/// <summary>Marks a resource counter as the place that resource's flights land while it is enabled.</summary>
public sealed class ViewAnchor : Component
{
    public RectTransform? anchor;
    public ResourceType resource = new();
    private IViewAnchorProviderService? _anchorProviderService;

    public void Construct(IViewAnchorProviderService anchorProviderService)
    {
        _anchorProviderService = anchorProviderService ?? throw new ArgumentNullException(nameof(anchorProviderService));

        // Injected after it was enabled: it registers now.
        if (IsActiveAndEnabled && anchor is not null)
        {
            _anchorProviderService.Add(resource, anchor);
        }
    }

    /// <summary>
    /// A rect assigned beforehand wins over the object's own.
    /// </summary>
    protected override void Awake() => anchor ??= SceneObject.RectTransform();

    protected override void OnEnable()
    {
        if (_anchorProviderService is not null && anchor is not null)
        {
            _anchorProviderService.Add(resource, anchor);
        }
    }

    protected override void OnDisable()
    {
        if (_anchorProviderService is not null && anchor is not null)
        {
            // Removal passes the current field values, so both must stay unchanged while enabled
            // to match what was added.
            _anchorProviderService.Remove(resource, anchor);
        }
    }
}
