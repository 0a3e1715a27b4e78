namespace Ruvi.Backstage;

static class Program
{
    static int Main() => 0;
}
