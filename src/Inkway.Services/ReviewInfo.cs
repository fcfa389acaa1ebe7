namespace Inkway.Services;

/// <summary>What a successful review request hands back for launching the review flow: the store page it is about.</summary>
public sealed record ReviewInfo(string StorePageUrl);
