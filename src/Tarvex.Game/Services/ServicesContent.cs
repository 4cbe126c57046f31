using Tarvex.Engine.Content;
using Tarvex.Game.Services.Consent;
using Tarvex.Game.Services.Local;
using Tarvex.Game.Services.Notifications;

namespace Tarvex.Game.Services;

/// <summary>The app services' content files: the service data, the notification database and the stand-ins' settings.</summary>
public static class ServicesContent
{
    public const string Folder = "services";

    public static readonly ContentKind<ServiceData> ServiceData =
        ContentKind<ServiceData>.File("service data", Folder, "service-data.json", static (reader, json, file) => reader.Parse<ServiceData>(json, file));

    public static readonly ContentKind<NotificationFile> Notifications =
        ContentKind<NotificationFile>.File("notification database", Folder, "notifications.json", static (reader, json, file) => reader.Parse<NotificationFile>(json, file));

    public static readonly ContentKind<LocalServicesSettings> LocalSettings =
        ContentKind<LocalServicesSettings>.File("local services settings", Folder, "local-services.json", static (reader, json, file) => reader.Parse<LocalServicesSettings>(json, file));

    /// <summary>The one entry of a single-file kind; none when the file is absent or unreadable.</summary>
    public static T? Single<T>(ContentSet content, ContentKind<T> kind)
        where T : class => content.All(kind) is [var entry] ? entry.Asset : null;
}
