/*
 * Checks how FirebaseRemoteDataService turns an SDK fetch into a DataLoadResult and log lines,
 * plus the mock service and FieldNameConverter. The SDK is either a file-backed one, reading a
 * JSON document from the test's temporary directory, or ScriptedSdk, whose fetch status the test
 * sets in advance. The test thread plays the main thread, so a load that is still running goes
 * through Load or Pump, which drive the host until the task ends. Assertions then compare the
 * result, IsLoadingFinished and the messages captured by the host's log.
 */
using Tarvex.Common.Utility.RemoteConfig;
using Tarvex.Common.Utility.RemoteConfig.Sdk;
using Tarvex.Common.Utility.Services;
using Tarvex.Testing;

namespace Tarvex.Common.Utility.Tests.RemoteConfig;

public sealed class RemoteDataServiceTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly DirectoryInfo _dir = Directory.CreateTempSubdirectory("tarvex-remote-");

    public void Dispose()
    {
        _host.Dispose();
        // The delete is recursive because the tests leave their document behind, and a plain
        // delete throws on a directory that is not empty.
        _dir.Delete(true);
    }

    private sealed class AppService : IFirebaseAppService
    {
        public bool IsInitialized { get; set; } = true;

        public Task Initialize() => Task.CompletedTask;
    }

    /// <summary>An SDK whose fetch ends with a given status, or whose activation throws.</summary>
    private sealed class ScriptedSdk : IRemoteConfigSdk
    {
        public RemoteConfigFetchInfo Info { get; set; }

        public bool ThrowOnActivate { get; set; }

        public IReadOnlyDictionary<string, string> AllValues { get; } = new Dictionary<string, string>();

        /// <summary>
        /// The empty Task.Run ends on a pool thread, so the service has to find its own way back to
        /// the main thread. The outcome is carried by Info, not by this task, and the cache age is
        /// ignored.
        /// </summary>
        public Task FetchAsync(TimeSpan cacheExpiration) => Task.Run(() => { });

        /// <summary>
        /// The exception is thrown inside Task.Run, so the caller gets a faulted task and not a
        /// throw from the call itself.
        /// </summary>
        public Task ActivateAsync() => ThrowOnActivate ? Task.Run(() => throw new InvalidOperationException("activation broke")) : Task.CompletedTask;

        public string GetValue(string key) => string.Empty;
    }

    /// <summary>
    /// The file name is fixed, so a second call in one test would overwrite the first document.
    /// </summary>
    private string Document(string text)
    {
        var path = Path.Combine(_dir.FullName, "remote-config.json");
        File.WriteAllText(path, text);
        return path;
    }

    private Task<DataLoadResult> Load(IRemoteDataService service, TimeSpan cache) => Pump(service.LoadData(cache));

    /// <summary>
    /// Runs the host from the test thread until the load ends, since a bare await would leave
    /// nobody driving its frames. The one-millisecond sleep gives the pool thread time to work, so
    /// the 5000 limit is not used up by a tight loop. The same task is handed back, so the caller's
    /// await yields its result or rethrows its exception.
    /// </summary>
    private Task<DataLoadResult> Pump(Task<DataLoadResult> task)
    {
        _host.RunUntil(() =>
        {
            if (!task.IsCompleted)
            {
                Thread.Sleep(1);
            }

            return task.IsCompleted;
        }, 5000, "the remote load");
        return task;
    }

    /// <summary>
    /// Evaluated anew at each use, so it reflects the log at the moment of the assertion.
    /// </summary>
    private IEnumerable<string> Messages => _host.Log.Captured.Select(e => e.Message);

    [Fact]
    public async Task Without_platform_services_the_load_fails_at_once_and_counts_as_finished()
    {
        var service = new FirebaseRemoteDataService(new AppService { IsInitialized = false }, new ScriptedSdk());
        var task = service.LoadData(TimeSpan.FromHours(12));

        // Checked before the host has run a frame, which shows that this path needs neither the
        // SDK nor the main loop.
        Assert.True(task.IsCompleted);
        Assert.Equal(new DataLoadResult(false, "ServiceNotInitialized", TimeSpan.Zero), await task);
        Assert.True(service.IsLoadingFinished);
        Assert.Contains(FirebaseRemoteDataService.NotInitializedMessage, Messages);
    }

    [Fact]
    public async Task A_good_document_is_fetched_activated_listed_and_readable_on_the_main_thread()
    {
        var sdk = new FileRemoteConfigSdk(Document("{\"config_transform_GameConfig\":\"{}\",\"ads\":{\"on\":true},\"level\":3}"), _host.Clock);
        var service = new FirebaseRemoteDataService(new AppService(), sdk);
        // Read before the first await, after which the test could be running on another thread.
        var mainThread = Environment.CurrentManagedThreadId;
        var task = service.LoadData(TimeSpan.FromHours(12));
        var continuedOn = -1;
        // ExecuteSynchronously runs the continuation on the thread that completes the task, so
        // continuedOn records where the service finished. It stays at -1 if the continuation has
        // not run.
        _ = task.ContinueWith(_ => continuedOn = Environment.CurrentManagedThreadId, TaskContinuationOptions.ExecuteSynchronously);
        var result = await Pump(task);

        Assert.True(result.IsSuccess);
        Assert.Equal(string.Empty, result.FailureReason);
        Assert.True(result.Duration >= TimeSpan.Zero);
        Assert.True(service.IsLoadingFinished);
        Assert.Equal(mainThread, continuedOn);
        Assert.Equal("{}", sdk.GetValue("config_transform_GameConfig"));
        // A nested object is exposed as compact JSON text, while a string value comes without its
        // quotes and the number 3 reads as "3".
        Assert.Equal("{\"on\":true}", sdk.GetValue("ads"));
        Assert.Contains("Key: level, Value: 3", Messages);
        Assert.Contains(Messages, m => m.StartsWith("Remote data loaded and ready (last fetch time ", StringComparison.Ordinal));
    }

    /// <summary>
    /// A null document means that no file is written, which gives RequestError. Valid JSON with an
    /// array at its root and text that does not parse both give RequestInvalid. The third argument
    /// is null where the log is not checked.
    /// </summary>
    [Theory]
    [InlineData(null, "RequestError", "Fetch encountered an error.")]
    [InlineData("[1, 2]", "RequestInvalid", null)]
    [InlineData("{ broken", "RequestInvalid", null)]
    public async Task A_failed_fetch_is_reported_with_its_reason(string? document, string reason, string? error)
    {
        var path = document is null ? Path.Combine(_dir.FullName, "absent.json") : Document(document);
        var service = new FirebaseRemoteDataService(new AppService(), new FileRemoteConfigSdk(path, _host.Clock));

        var result = await Load(service, TimeSpan.Zero);

        Assert.False(result.IsSuccess);
        Assert.Equal(reason, result.FailureReason);
        Assert.True(service.IsLoadingFinished);
        if (error is not null)
        {
            // One failed request logs two lines, the specific error and the general one, and both
            // have to match in full.
            Assert.Contains(FirebaseRemoteDataService.ErrorPrefix + error, Messages);
            Assert.Contains(FirebaseRemoteDataService.ErrorPrefix + "Fetch failed for unknown reason", Messages);
        }
    }

    /// <summary>
    /// The second row pairs Pending with the failure reason Error and still expects "Pending", so
    /// the status decides before the failure reason is looked at. In the first row the end of the
    /// throttle is printed in round-trip form, with seven fraction digits and Z for UTC.
    /// </summary>
    [Theory]
    [InlineData(LastFetchStatus.Failure, FetchFailureReason.Throttled, "RequestThrottled", "Fetch throttled until 2026-01-01T13:00:00.0000000Z")]
    [InlineData(LastFetchStatus.Pending, FetchFailureReason.Error, "Pending", "Latest Fetch call still pending.")]
    public async Task Throttled_and_pending_fetches_are_reported_and_logged(LastFetchStatus status, FetchFailureReason failure, string reason, string logged)
    {
        var sdk = new ScriptedSdk { Info = new RemoteConfigFetchInfo(status, failure, DateTime.MinValue, new DateTime(2026, 1, 1, 13, 0, 0, DateTimeKind.Utc)) };
        var service = new FirebaseRemoteDataService(new AppService(), sdk);

        var result = await Load(service, TimeSpan.FromHours(12));

        Assert.Equal((false, reason), (result.IsSuccess, result.FailureReason));
        Assert.Contains(FirebaseRemoteDataService.ErrorPrefix + logged, Messages);
    }

    [Fact]
    public async Task An_sdk_that_throws_in_the_handler_still_finishes_the_load_with_a_failure()
    {
        // A Success status is what leads the service on to activation, where the scripted
        // exception waits. The Error reason beside it plays no part.
        var sdk = new ScriptedSdk { Info = new RemoteConfigFetchInfo(LastFetchStatus.Success, FetchFailureReason.Error, DateTime.MinValue, DateTime.MinValue), ThrowOnActivate = true };
        var service = new FirebaseRemoteDataService(new AppService(), sdk);

        var result = await Load(service, TimeSpan.FromHours(12));

        Assert.True(service.IsLoadingFinished);
        Assert.Equal((false, FirebaseRemoteDataService.ExceptionReason), (result.IsSuccess, result.FailureReason));
        Assert.Contains(FirebaseRemoteDataService.ErrorPrefix + "activation broke", Messages);
    }

    [Fact]
    public async Task A_fetch_within_the_cache_age_keeps_the_values_of_the_last_good_one()
    {
        var path = Document("{\"k\":\"one\"}");
        var sdk = new FileRemoteConfigSdk(path, _host.Clock);
        var service = new FirebaseRemoteDataService(new AppService(), sdk);
        await Load(service, TimeSpan.FromHours(12));
        // The file now says "two", but the next load accepts values up to 12 hours old, so it
        // succeeds and keeps "one". The last load passes an age of zero, which forces a new read
        // and brings in "two".
        File.WriteAllText(path, "{\"k\":\"two\"}");

        Assert.True((await Load(service, TimeSpan.FromHours(12))).IsSuccess);
        Assert.Equal("one", sdk.GetValue("k"));
        await Load(service, TimeSpan.Zero);
        Assert.Equal("two", sdk.GetValue("k"));
    }

    [Fact]
    public async Task The_mock_is_always_ready_and_succeeds_at_once()
    {
        var mock = new MockRemoteDataService();
        Assert.True(mock.IsLoadingFinished);
        var task = mock.LoadData(TimeSpan.FromHours(12));
        Assert.True(task.IsCompleted);
        Assert.Equal(new DataLoadResult(true, string.Empty, TimeSpan.Zero), await task);
    }

    /// <summary>
    /// Two fields share the type string, so declaration order matters: the converter records first
    /// for that type and passes over second.
    /// </summary>
    private sealed class ConfigHolder
    {
        public string first = "";
        public string second = "";
        public List<int> levels = new();
    }

    [Fact]
    public void Field_names_record_the_first_field_of_each_type()
    {
        // Names are "v3_" plus the field name. No field is a float, so that type gives "none", and
        // "v3_second" was not recorded, so looking it up gives object.
        var converter = new FieldNameConverter(new ConfigHolder());
        Assert.Equal("v3_first", converter.Name(typeof(string)));
        Assert.Equal("v3_levels", converter.Name(typeof(List<int>)));
        Assert.Equal("none", converter.Name(typeof(float)));
        Assert.Equal(typeof(List<int>), converter.Type("v3_levels"));
        Assert.Equal(typeof(object), converter.Type("v3_second"));
    }
}
