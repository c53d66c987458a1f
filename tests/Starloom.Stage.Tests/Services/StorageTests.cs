namespace Starloom.Stage.Tests.Services;

public sealed class StorageTests : IDisposable
{
    private readonly string home = Directory.CreateTempSubdirectory("starloom-").FullName;

    public void Dispose() => Directory.Delete(home, recursive: true);

    [Fact]
    public void PreferencesSurviveARestart()
    {
        using (Start(home))
        {
            Preferences.SetFloat("position", 0.37f);
            Preferences.SetInt("seen", 1);
        }

        using (Start(home))
            Assert.Equal((0.37f, 1, 5), (Preferences.GetFloat("position"), Preferences.GetInt("seen"), Preferences.GetInt("other", 5)));
        Assert.Equal([Preferences.FileName], Directory.GetFiles(home).Select(Path.GetFileName));
    }

    [Theory]
    [InlineData(Preferences.FileName, "{ \"position\": 0.3")]
    [InlineData(Preferences.FileName, "{ \"position\": \"far\" }")]
    [InlineData(Settings.FileName, "[1, 2]")]
    [InlineData(Settings.FileName, "")]
    public void ADamagedFileIsSetAside(string name, string content)
    {
        File.WriteAllText(Path.Combine(home, name), content);
        using var driver = Start(home);

        Assert.Equal(0, Preferences.GetFloat("position"));
        Assert.Contains("damaged", Assert.Single(driver.Log.Warnings));
        Assert.Equal(content, File.ReadAllText(Path.Combine(home, name + ".damaged")));
    }

    [Fact]
    public void AnUnwritableFolderGivesAWarning()
    {
        string file = Path.Combine(home, "file");
        File.WriteAllText(file, "");
        using var driver = Start(Path.Combine(file, "below"));

        Preferences.SetInt("seen", 1);
        driver.Seconds(3);

        Assert.Contains("Could not write", Assert.Single(driver.Log.Warnings));
        Assert.Equal(1, Preferences.GetInt("seen"));
    }

    [Theory]
    [InlineData("../escape.csv")]
    [InlineData("..\\escape.csv")]
    [InlineData("/etc/escape.csv")]
    [InlineData("..")]
    public void ANameCannotLeaveTheDataFolder(string name)
    {
        using var driver = Start(home);
        Assert.Equal(home, Path.GetDirectoryName(Path.GetFullPath(DataFolder.Write(name, "x")!)));
    }

    [Fact]
    public void TheLogFoldsRepeats()
    {
        using var driver = Start(home);
        var printed = new StringWriter { NewLine = "|" };
        using (new LogWriter(printed))
        {
            for (int i = 0; i < 100; i++)
            {
                Log.Info("tick");
                Log.Warning("tock");
            }
        }

        Assert.Equal("Info: tick|Warning: tock|(99 more of: tick)|(99 more of: tock)|", printed.ToString());
    }

    private static SceneDriver Start(string folder) => SceneDriver.Open(_ => { }, new DriverOptions { Home = folder });
}
