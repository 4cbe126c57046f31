namespace Tarvex.Engine.Content;

/// <summary>One subsystem's checks over the content: that its files read and that what they name exists.</summary>
public interface IContentCheck
{
    string Name { get; }

    /// <summary>Reports every problem and carries on; files read through <paramref name="content"/> report their own read errors.</summary>
    void Check(ContentSet content, ContentReport report);
}
