namespace Quellorn.Progress;

/// <summary>The progress of one finished catalogue level: its number and the best stars won.</summary>
public class LevelRecord
{
    public int number;
    public int stars;
    /// <summary>Set from the stars when the record is made; not kept up to date afterwards.</summary>
    public bool locked;
    /// <summary>The time in seconds stored with the stars (the play that won them; a faster play with no more stars is not stored).</summary>
    public int time;

    public LevelRecord(int number, int stars)
    {
        this.number = number;
        this.stars = stars;
        locked = stars == 0;
    }

    public LevelRecord(int stars)
    {
        this.stars = stars;
        locked = stars == 0;
    }

    public void setStars(int stars) => this.stars = stars;
}
