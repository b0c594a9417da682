/*
 * Checks the life of the records file: first copy from the package, schema upgrade, reading and
 * writing rows, and recovery from damage. Each test makes its own DbFixture, opens a DBManager
 * through it, closes it where needed, and then inspects the file with separate SQL, so the result
 * is judged from disk and not only from the object under test. Opening does the copying, upgrading
 * and moving aside; the record methods come after. Damaged files are renamed with a time suffix,
 * which some tests fix by passing a time to Open.
 */
using Quellorn.Progress;

namespace Quellorn.Tests.Progress;

public class DBManagerTests
{
    [Fact]
    public void FirstRunCopiesThePackagedFileAndUpgradesTheCopyOnce()
    {
        using var f = new DbFixture();
        Assert.False(File.Exists(f.PrivatePath));

        // Opening and closing is enough: the copy and the upgrade happen without a record being
        // written.
        using (f.Open()) { }

        Assert.Equal(3, DbFixture.Scalar(f.PrivatePath, "PRAGMA user_version"));
        Assert.Equal(1, DbFixture.Scalar(f.PrivatePath, "SELECT count(*) FROM Level_type WHERE level_type_id = 5 AND level_type = 'metal'"));
        Assert.Equal(5, DbFixture.Scalar(f.PrivatePath, "SELECT count(*) FROM Level_type"));
        // The package stays at version 1 with four themes, which shows that the upgrade touched
        // only the copy.
        Assert.Equal(1, DbFixture.Scalar(f.PackagedPath, "PRAGMA user_version"));
        Assert.Equal(4, DbFixture.Scalar(f.PackagedPath, "SELECT count(*) FROM Level_type"));

        // A second start neither reads the package nor repeats the upgrade.
        File.Delete(f.PackagedPath);
        // Had this start needed the package, it would have thrown FileNotFoundException, as the
        // last test in this class shows.
        using (var db = f.Open())
            db.insertRecord(1, 1, 10, 2);
        Assert.Equal(5, DbFixture.Scalar(f.PrivatePath, "SELECT count(*) FROM Level_type"));
        Assert.Equal(3, DbFixture.Scalar(f.PrivatePath, "PRAGMA user_version"));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(7)]
    public void FilesAtOtherVersionsPassTheSchemaStepUnchanged(int version)
    {
        using var f = new DbFixture();
        // The copied file has four themes, so a count still at four proves that the step adding
        // the fifth did not run, even where the version already reads 3.
        File.Copy(f.PackagedPath, f.PrivatePath);
        DbFixture.Exec(f.PrivatePath, $"PRAGMA user_version = {version}");

        using (f.Open()) { }

        Assert.Equal(version, DbFixture.Scalar(f.PrivatePath, "PRAGMA user_version"));
        Assert.Equal(4, DbFixture.Scalar(f.PrivatePath, "SELECT count(*) FROM Level_type"));
    }

    [Fact]
    public void RowsComeBackPerThemeInInsertionOrder()
    {
        using var f = new DbFixture();
        using var db = f.Open();
        Assert.All(db.returnData(), Assert.Empty);
        // One list per theme, with level_type n at index n - 1. Each row is level_num, result,
        // rating, so theme 3 is read from data[2].
        Assert.Equal(5, db.returnData().Length);

        db.insertRecord(2, 3, 20, 2);
        db.insertRecord(1, 5, 11, 1);
        db.insertRecord(1, 3, 10, 3);
        db.insertRecord(3, 3, 30, 1);

        var data = db.returnData();
        // Level 2 comes first because it was inserted first; sorting by level number would give 1,
        // 2, 3.
        Assert.Equal([[2, 20, 2], [1, 10, 3], [3, 30, 1]], data[2]);
        Assert.Equal([[1, 11, 1]], data[4]);
        Assert.Empty(data[0]);
    }

    [Fact]
    public void InsertKeepsAnExistingRowAndUpdateNeedsOne()
    {
        using var f = new DbFixture();
        using var db = f.Open();
        // True means that the level has no record yet, so it turns false after the insert.
        Assert.True(db.checkLevel(5, 2));

        db.insertRecord(5, 2, 42, 3);
        Assert.Equal("INSERT INTO Records (level_num, level_type, result, rating) VALUES (5,2,42,3);", db.mSQLString);
        Assert.False(db.checkLevel(5, 2));

        // Neither call changes anything: level 5 has a row already, and level 6 has none to
        // update. The first result, 42, therefore survives both.
        db.insertRecord(5, 2, 99, 1);
        db.updateRecord(6, 2, 1, 1);
        Assert.Equal([[5, 42, 3]], db.returnData()[1]);

        db.updateRecord(5, 2, 40, 2);
        // The SQL text is compared character by character, including the uneven spaces around the
        // equals signs.
        Assert.Equal("UPDATE Records SET result = 40, rating = 2 WHERE level_num =5 AND level_type =2", db.mSQLString);
        Assert.Equal([[5, 40, 2]], db.returnData()[1]);
        Assert.Equal(1, DbFixture.Scalar(f.PrivatePath, "SELECT count(*) FROM Records"));
    }

    [Fact]
    public void TheFileIsNotHeldOpenBetweenOperations()
    {
        using var f = new DbFixture();
        using var db = f.Open();
        db.insertRecord(1, 1, 5, 3);
        // A connection kept open (pooled) would go on reading the old file after it was replaced.
        File.Move(f.PrivatePath, f.PrivatePath + ".moved");
        File.Copy(f.PackagedPath, f.PrivatePath);
        // The packaged file has no records, so empty lists prove that the replacement was read and
        // not the moved file.
        Assert.All(db.returnData(), Assert.Empty);
    }

    public static TheoryData<string, byte[]> BrokenFiles => new()
    {
        { "not a database", "this is not a database at all, just some text that is long enough"u8.ToArray() },
        { "empty file", [] },
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void AnUnusablePrivateFileIsMovedAsideAndReplaced(string kind, byte[] content)
    {
        using var f = new DbFixture();
        File.WriteAllBytes(f.PrivatePath, content);

        using (var db = f.Open(new DateTime(2026, 3, 4, 5, 6, 7)))
            db.insertRecord(1, 2, 3, 3);

        // The suffix is the time given to Open, as year, month, day, a dash, then hour, minute and
        // second, padded with zeros: hour 5 becomes 05.
        var aside = f.PrivatePath + ".broken-20260304-050607";
        Assert.True(File.Exists(aside), kind);
        Assert.Equal(content, File.ReadAllBytes(aside));
        Assert.Equal(3, DbFixture.Scalar(f.PrivatePath, "PRAGMA user_version"));
        Assert.Equal(1, DbFixture.Scalar(f.PrivatePath, "SELECT count(*) FROM Records"));
    }

    [Fact]
    public void ADatabaseWithoutTheTablesIsMovedAsideWithoutOverwritingAnEarlierOne()
    {
        using var f = new DbFixture();
        var now = new DateTime(2026, 1, 2, 3, 4, 5);
        // Takes the name that the broken file would get, so the new one has to fall back to the
        // same name with -2 added.
        File.WriteAllText(f.PrivatePath + ".broken-20260102-030405", "earlier");
        // SQLite creates the file here. It is a sound database, but Records lacks its columns and
        // Level_type is missing.
        DbFixture.Exec(f.PrivatePath, "CREATE TABLE Records (level_id INTEGER PRIMARY KEY)");

        using (f.Open(now)) { }

        Assert.Equal("earlier", File.ReadAllText(f.PrivatePath + ".broken-20260102-030405"));
        Assert.True(File.Exists(f.PrivatePath + ".broken-20260102-030405-2"));
        Assert.Equal(5, DbFixture.Scalar(f.PrivatePath, "SELECT count(*) FROM Level_type"));
    }

    [Fact]
    public void ACopyKilledHalfWayIsNeverTrusted()
    {
        using var f = new DbFixture();
        // What a killed copy leaves: the temporary file, never the database's own name ...
        var bytes = File.ReadAllBytes(f.PackagedPath);
        string[] left = [f.PrivatePath + ".part", f.PrivatePath + ".4242-0123456789ab.part"];
        foreach (var l in left)
        {
            File.WriteAllBytes(l, bytes[..(bytes.Length / 2)]);
            // Dated five minutes back, so that the files look like old leftovers and not like a
            // copy being written now.
            File.SetLastWriteTimeUtc(l, DateTime.UtcNow.AddMinutes(-5));
        }
        using (var db = f.Open())
            Assert.All(db.returnData(), Assert.Empty);
        Assert.Empty(Directory.GetFiles(f.Data, "*.part"));

        // ... and a truncated file under the real name, from an older copy, is set aside.
        using var g = new DbFixture();
        // The half that remains still begins with a valid SQLite header; only the later pages are
        // missing.
        File.WriteAllBytes(g.PrivatePath, bytes[..(bytes.Length / 2)]);
        using (var db = g.Open())
            db.insertRecord(1, 1, 1, 1);
        Assert.Single(Directory.GetFiles(g.Data, "Quellorn.db.broken-*"));
    }

    [Fact]
    public void ATransactionLeftByACrashIsRolledBackNotTakenForDamage()
    {
        using var f = new DbFixture();
        using (var db = f.Open())
            db.insertRecord(1, 1, 10, 3);
        // Copy the file and its journal in the middle of a large write: what a crash leaves.
        var crashed = f.PrivatePath + ".crash";
        using (var conn = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={f.PrivatePath};Pooling=False"))
        {
            conn.Open();
            using var cmd = conn.CreateCommand();
            // With a cache of one page, SQLite must write changed pages to the file before the
            // commit. The copied file thus holds uncommitted data, and its journal holds the old
            // pages.
            cmd.CommandText = "PRAGMA cache_size = 1; BEGIN; INSERT INTO Records (level_num, level_type, result, rating) "
                + "WITH RECURSIVE n(i) AS (SELECT 1 UNION ALL SELECT i + 1 FROM n WHERE i < 3000) SELECT i, 2, 1, 1 FROM n;";
            cmd.ExecuteNonQuery();
            // Both copies must be taken before ROLLBACK, which restores the file and ends the
            // journal.
            File.Copy(f.PrivatePath, crashed);
            File.Copy(f.PrivatePath + "-journal", crashed + "-journal");
            cmd.CommandText = "ROLLBACK";
            cmd.ExecuteNonQuery();
        }
        File.Move(crashed, f.PrivatePath, overwrite: true);
        // SQLite finds a journal by the database's name plus -journal, so the pair has to be
        // renamed together for the rollback to happen at the next opening.
        File.Move(crashed + "-journal", f.PrivatePath + "-journal");

        using (var db = f.Open())
            Assert.Equal([[1, 10, 3]], db.returnData()[0]);
        Assert.Empty(Directory.GetFiles(f.Data, "*.broken-*"));
    }

    [Fact]
    public void ABrokenFileTakesItsLogFileAlongWhenMovedAside()
    {
        using var f = new DbFixture();
        File.WriteAllText(f.PrivatePath, "garbage that is no database at all, long enough to have a header");
        // SQLite pairs a log with a database by name, so one left behind would end up beside the
        // new file.
        File.WriteAllText(f.PrivatePath + "-wal", "a log of the garbage");

        using (var db = f.Open(new DateTime(2026, 5, 6, 7, 8, 9)))
            db.insertRecord(2, 2, 2, 2);

        Assert.Equal("a log of the garbage", File.ReadAllText(f.PrivatePath + ".broken-20260506-070809-wal"));
        Assert.False(File.Exists(f.PrivatePath + "-wal"));
        Assert.Equal([[2, 2, 2]], f.Open().returnData()[1]);
    }

    [Fact]
    public void AMissingPackagedFileOnTheFirstRunIsAnError()
    {
        using var f = new DbFixture();
        File.Delete(f.PackagedPath);
        Assert.Throws<FileNotFoundException>(() => f.Open());
        // No empty database is left under the real name, so a later start would still count as a
        // first run.
        Assert.False(File.Exists(f.PrivatePath));
    }
}
