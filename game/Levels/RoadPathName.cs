namespace Drovan.Game;

/// <summary>The road curves a mission can ask for; <see cref="None"/> is a straight road.</summary>
public enum RoadPathName
{
    None = -2,
    Random = -1,
    OnboardingFinishLine = 0,
    OnboardingSpeedMarks = 1,
    OnboardingPoliceRace = 2,
    OnboardingFirstMission = 3,
    BankRobbery = 4,
    TheFinc = 5,
    CollectTheMoney = 6,
    FamillyHijacking = 7,
    TheBomb = 8,
    DangerousRace = 9,
    DrugTransport = 10,
    MilitarySecrets = 11,
}
