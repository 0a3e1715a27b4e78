namespace Ruvi.Backstage;

static class Program
{
    static int Main(string[] args) => args is ["media", .. var names] ? Media.MediaCommand.Run(names) : 0;
}
