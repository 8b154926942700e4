namespace RunwayRivals.Game;

// Animator state names shared by every character: the name of a value is the state cross-faded to.
public enum AnimState
{
    Idle = 0,
    Run = 1,
    Chickdane = 2,
    Dane1 = 3,
    Dane2 = 4,
    fallleft = 5,
    Downhold = 6,
    Kick = 7,
    KickSide = 8,
    Kick1 = 9,
    KickSide1 = 10,
    Pose1 = 11,
    Pose2 = 12,
    Punch = 13,
    PunchUp = 14,
    Punch1 = 15,
    PunchUp1 = 16,
    Fall = 17,
    idleleft = 18,
    idleright = 19,
    rating = 20,
    danceApache = 21,
    danceDDream = 22,
    danceSubaru = 23,
    GetUp = 24,
}
