namespace Inkway.Services;

/// <summary>Whether the consent dialog for personalised advertising applies to the user.</summary>
public enum ConsentDialogState
{
    DoesNotApply = 0,
    Applies = 1,
}

/// <summary>
/// What the ad backend tells once it has started: the user's country (two upper-case letters, or
/// empty when unknown) and whether the consent dialog applies to them.
/// </summary>
public sealed record AdConfiguration(string CountryCode, ConsentDialogState ConsentDialogState);
